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
}
