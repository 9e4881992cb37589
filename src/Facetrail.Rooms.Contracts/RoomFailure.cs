namespace Facetrail.Rooms;

/// <summary>Why a room operation did not happen.</summary>
public enum RoomFailure
{
    NameTaken,
    NotFound,
    Full,
    Closed,
    NoRoomAvailable,
    AlreadyInRoom,
    NotInRoom,
    NotMaster,
    InvalidName,
    InvalidOptions,
    NotIntroduced,

    /// <summary>The connection made calls faster than the service takes them; the call may be made again a moment later.</summary>
    Throttled,

    /// <summary>The service could not reach the rooms it shares between its nodes; the request may be made again a moment later.</summary>
    Unavailable,
}
