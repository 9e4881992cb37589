namespace Facetrail.Match;

/// <summary>Whether the other player is still at the table.</summary>
public enum RivalPresence
{
    Here,

    /// <summary>Its connection dropped; the seat is held for it a short while and match time stands still.</summary>
    Away,

    /// <summary>It left, or did not come back in time; the match cannot go on.</summary>
    Gone,
}
