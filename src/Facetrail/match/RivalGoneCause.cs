namespace Facetrail.Match;

/// <summary>Why the other player is gone, so the remaining player reads the real cause.</summary>
public enum RivalGoneCause
{
    /// <summary>It left the room itself.</summary>
    Left,

    /// <summary>Its connection dropped and it did not take its seat back in time.</summary>
    ConnectionDropped,
}
