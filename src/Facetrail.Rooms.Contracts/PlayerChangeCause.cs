namespace Facetrail.Rooms;

/// <summary>Why a player's seat changed, so a game can tell its player the real cause.</summary>
public enum PlayerChangeCause
{
    /// <summary>No cause given: an entry, or a report from a service that names none.</summary>
    None,

    /// <summary>The player left the room or disconnected on purpose; the seat is free at once.</summary>
    LeftOnPurpose,

    /// <summary>The player's connection dropped; its seat is held for the away window.</summary>
    ConnectionDropped,

    /// <summary>The player's connection dropped and it did not take its seat back within the window.</summary>
    DidNotComeBack,

    /// <summary>The player took its held seat back.</summary>
    CameBack,

    /// <summary>Raised by the room client after it took its own seat back: the player left while this client was away, for a cause it did not hear.</summary>
    LeftWhileYouWereAway,
}
