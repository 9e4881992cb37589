namespace Facetrail.Rooms;

/// <summary>Why the service refused a raised message.</summary>
public enum RefusalReason
{
    UnknownName,
    WrongTarget,
    MissingArguments,
    WrongArgumentCount,
    WrongArgumentKind,
    StringTooLong,
    ArrayTooLong,
    NotMaster,
    NotInRoom,
    Flood,
}
