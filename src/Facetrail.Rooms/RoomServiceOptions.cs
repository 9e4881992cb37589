namespace Facetrail.Rooms.Service;

/// <summary>How one node of the room service runs.</summary>
public sealed class RoomServiceOptions
{
    /// <summary>A Redis connection string; set, the node shares rooms and relays messages with every node on the same Redis.</summary>
    public string? Redis { get; init; }

    /// <summary>Prefix of the directory's keys and of the backplane's channels, so several services can share one Redis.</summary>
    public string RedisPrefix { get; init; } = "facetrail:";

    /// <summary>Reported to every client that connects.</summary>
    public string Region { get; init; } = "local";

    public RoomLimits Limits { get; init; } = RoomLimits.Default;

    /// <summary>How long a seat whose connection dropped waits for its player to take it back.</summary>
    public TimeSpan AwayWindow { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>How much the service keeps for each held seat until its player confirms receipt.</summary>
    public SeatLimits Seats { get; init; } = SeatLimits.Default;
}
