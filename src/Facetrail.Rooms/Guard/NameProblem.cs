namespace Facetrail.Rooms.Service;

/// <summary>Why a nickname or room name is refused.</summary>
public enum NameProblem
{
    Missing,
    TooLong,
    BrokenText,
    ControlCharacter,
    DirectionOverride,
    Invisible,
    LooksLikeAnotherPlayer,
}
