namespace Facetrail.Match;

/// <summary>How a match ended, as the match record's <c>finishedBy</c> keeps it.</summary>
public static class FinishedBy
{
    /// <summary>A guess decided it.</summary>
    public const int Guess = 0;

    /// <summary>This device's connection did not come back in time: lost.</summary>
    public const int LostConnection = 1;

    /// <summary>The rival left or did not come back: won by forfeit.</summary>
    public const int RivalGone = 2;
}
