using Facetrail.Rooms;

namespace Facetrail.Online;

/// <summary>What the player reads when the service turns a room request down.</summary>
internal static class RoomFailureMessage
{
    public static string KeyFor(RoomFailure failure, bool creating) => failure switch
    {
        RoomFailure.NotFound => "MSG_ROOM_NOT_FOUND",
        RoomFailure.Full or RoomFailure.Closed => "MSG_ROOM_FULL",
        RoomFailure.InvalidName => "MSG_INVALID_CODE",
        RoomFailure.NameTaken => "MSG_ROOM_CODE_TAKEN",
        _ => creating ? "MSG_ROOM_CREATE_FAILED" : "MSG_ROOM_JOIN_FAILED",
    };
}
