namespace Facetrail.Match;

/// <summary>Where a match stands; every command and message is judged against it.</summary>
public enum MatchPhase
{
    /// <summary>No match, or the one that ran was left.</summary>
    None,

    /// <summary>The versus screen and the starting-hand duel.</summary>
    Lobby,

    /// <summary>Each side may replace its secret character.</summary>
    CharacterSelection,

    /// <summary>Turns run; questions, discards and solve attempts are allowed.</summary>
    Play,

    /// <summary>A winner is set; only the rematch handshake and leaving remain.</summary>
    Result,
}
