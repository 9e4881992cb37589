namespace Facetrail.Rooms;

/// <summary>The four argument types a match message may carry.</summary>
public enum ArgKind
{
    Int,
    Bool,
    Text,
    Ints,
}
