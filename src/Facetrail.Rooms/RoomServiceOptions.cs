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

    /// <summary>Players this node seats at once; unset, three quarters of the open-file limit (see <see cref="ConnectionCapacity"/>).</summary>
    public int? MaxConnections { get; init; }

    /// <summary>A connection that sends no call within this time of connecting (or up to a fifth more) is closed; an honest game greets at once.</summary>
    public TimeSpan FirstMessageTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>On a shutdown signal, how long connected players get to finish before the node closes their connections.</summary>
    public TimeSpan DrainTime { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>How long a seat whose connection dropped waits for its player to take it back.</summary>
    public TimeSpan AwayWindow { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>
    /// With Redis, how long this node counts as alive after each renewal of its lease (renewed several
    /// times a second). A node whose lease ends is taken for dead: the others clear its seats. Generous,
    /// because a live node taken for dead would see its players' seats marked away.
    /// </summary>
    public TimeSpan NodeLease { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Refusals one address may earn at once, across all its connections (rooms not found, names
    /// refused, tokens that fit no seat), before its calls other than match messages are refused
    /// without a look-up; the budget refills at <see cref="AddressRefusalsPerSecond"/>.
    /// </summary>
    public double AddressRefusalBurst { get; init; } = 30;

    public double AddressRefusalsPerSecond { get; init; } = 3;

    /// <summary>How much the service keeps for each held seat until its player confirms receipt.</summary>
    public SeatLimits Seats { get; init; } = SeatLimits.Default;
}
