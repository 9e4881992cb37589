/*
 * Counts connections, rooms, relayed messages and refusals for one node. The constructor creates
 * the instruments once on a single meter, and the hub calls the small recording methods as events
 * happen.
 */
using System.Diagnostics.Metrics;

namespace Facetrail.Rooms.Service;

/// <summary>Counters of one node, published on the meter <see cref="MeterName"/>.</summary>
public sealed class RoomMetrics
{
    public const string MeterName = "Facetrail.Rooms";

    /// <summary>
    /// Goes down as well as up, so each ConnectionOpened needs one ConnectionClosed: three opened
    /// and one closed reads 2.
    /// </summary>
    private readonly UpDownCounter<long> connections;
    private readonly Counter<long> roomsCreated;
    private readonly Counter<long> roomsRemoved;
    private readonly Counter<long> messages;
    private readonly Counter<long> rejections;

    public RoomMetrics(IMeterFactory meters)
    {
        ArgumentNullException.ThrowIfNull(meters);
        // The factory owns the meter and disposes it, so this class has no Dispose.
        Meter = meters.Create(MeterName);
        connections = Meter.CreateUpDownCounter<long>("facetrail.rooms.connections", description: "Open connections on this node");
        roomsCreated = Meter.CreateCounter<long>("facetrail.rooms.created", description: "Rooms created through this node");
        roomsRemoved = Meter.CreateCounter<long>("facetrail.rooms.removed", description: "Rooms removed when their last player left through this node");
        messages = Meter.CreateCounter<long>("facetrail.rooms.messages", description: "Match messages relayed");
        rejections = Meter.CreateCounter<long>("facetrail.rooms.rejections", description: "Messages and greetings refused");
    }

    public Meter Meter { get; }

    public void ConnectionOpened() => connections.Add(1);

    public void ConnectionClosed() => connections.Add(-1);

    public void RoomCreated() => roomsCreated.Add(1);

    /// <summary>
    /// Counted on the node the last player left through, which with Redis may not be the one that
    /// counted the creation.
    /// </summary>
    public void RoomRemoved() => roomsRemoved.Add(1);

    public void Relayed(RaiseTarget target) => messages.Add(1, new KeyValuePair<string, object?>("target", target.ToString()));

    /// <summary>
    /// Each distinct reason becomes its own series, so pass fixed words such as "greeting" or
    /// "resume", not client text.
    /// </summary>
    public void Rejected(string reason) => rejections.Add(1, new KeyValuePair<string, object?>("reason", reason));
}
