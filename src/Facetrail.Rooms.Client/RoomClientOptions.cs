namespace Facetrail.Rooms.Client;

/// <summary>How a room client keeps its seat through a dropped connection.</summary>
public sealed record RoomClientOptions
{
    public static RoomClientOptions Default { get; } = new();

    /// <summary>
    /// Asks the service to hold this client's seats through a dropped connection, and takes them back
    /// by itself. Off, a drop ends the seat at once and raises <see cref="RoomClient.Disconnected"/>,
    /// for a game that has no way yet to show a player its rival is away.
    /// </summary>
    public bool HoldSeats { get; init; }

    /// <summary>
    /// The waits before each attempt to take the seat back, the last repeated, all within the
    /// service's away window. The first is immediate: most drops are a blip the next attempt survives.
    /// </summary>
    public IReadOnlyList<TimeSpan> ReconnectDelays { get; init; } =
        [TimeSpan.Zero, TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(4)];

    /// <summary>
    /// Other nodes of the same service. Attempts to take the seat back go to the next address each
    /// time, starting after the one that dropped, so a node that died is not the only one tried.
    /// </summary>
    public IReadOnlyList<Uri> OtherNodes { get; init; } = [];

    /// <summary>After this many messages received or sent, the client tells the service what it has, so the service keeps little.</summary>
    public int AcknowledgeEvery { get; init; } = 16;

    /// <summary>How often a seat tells the service what it has even when nothing moves, and so learns of a last message that never arrived.</summary>
    public TimeSpan AcknowledgeInterval { get; init; } = TimeSpan.FromSeconds(3);
}
