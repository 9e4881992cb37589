/*
 * Runs the seat side of the shared directory: relaying and acknowledging messages, marking players
 * away or back, resuming, and clearing expired or stranded seats. Methods send arguments to a Lua
 * script by position and turn its reply, a nested array read by index, into a typed outcome.
 * Argument order and reply indexes must therefore change together with the script. Scripts that
 * answer with a status put it at index 0, while the sweeps and the kept messages return plain
 * lists. Room and leave replies are parsed by the helpers shared with the room operations.
 */
using System.Globalization;
using System.Text.Json;
using StackExchange.Redis;

namespace Facetrail.Rooms.Service;

/// <summary>Held seats shared by every node on the same Redis; each change is one script of <see cref="RedisSeatScripts"/>.</summary>
public sealed partial class RedisRoomDirectory
{
    // How many expired seats one sweep frees; the next sweep takes the rest.
    private const int ExpiryBatch = 64;

    /// <summary>
    /// Both the message count and the byte limit go to the script with each relay, so the script
    /// applies the limits of the node that sends.
    /// </summary>
    private readonly SeatLimits limits = seatLimits ?? SeatLimits.Default;

    private int renewedBefore;

    /// <summary>
    /// ToValue has no case for null, so a missing hash is sent as an empty string.
    /// </summary>
    public Task GrantSeatAsync(string name, int playerId, string? tokenHash) =>
        EvaluateAsync(RedisSeatScripts.Grant, name, playerId, tokenHash ?? "");

    public async Task<RelayOutcome> RelayAsync(RelayRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // The payload is serialized once here and travels to the script as text, with its size
        // passed separately as computed by SizeOf.
        var payload = JsonSerializer.Serialize(request.Message);
        var result = await EvaluateAsync(
            RedisSeatScripts.Relay,
            request.Room,
            request.SenderId,
            request.SenderConnection,
            request.Sequence,
            request.Acknowledged,
            request.Target.ToString(),
            request.MasterOnly ? "1" : "0",
            payload,
            SeatLimits.SizeOf(request.Message),
            limits.MaxKeptMessages,
            limits.MaxKeptBytes);
        switch ((string?)result[0])
        {
            case "ok":
                // Copies arrive as one flat list, three values to a copy. Six values make two
                // copies, and the second (i = 1) is read from indexes 3, 4 and 5.
                var flat = (RedisResult[])result[2]!;
                var copies = Enumerable.Range(0, flat.Length / 3)
                    .Select(i => new RelayedCopy(Number(flat[3 * i]), flat[(3 * i) + 1].ToString(), (long)flat[(3 * i) + 2]))
                    .ToList();
                return new RelayOutcome(null, false, copies, [.. ((RedisResult[])result[1]!).Select(c => c.ToString())]);
            case "Duplicate":
                return RelayOutcome.AlreadyAccepted;
            case var refused:
                // Any other status has to be the exact name of a RefusalReason, otherwise
                // Enum.Parse throws.
                return RelayOutcome.Refused(Enum.Parse<RefusalReason>(refused!));
        }
    }

    public async Task<SeatProgress?> AcknowledgeAsync(string name, int playerId, string connectionId, long received)
    {
        var result = await EvaluateAsync(RedisSeatScripts.Acknowledge, name, playerId, connectionId, received);
        // Every status but ok becomes null, so the caller does not learn which reason applied.
        return (string?)result[0] == "ok" ? new SeatProgress((long)result[1], (long)result[2]) : null;
    }

    public async Task<AwayOutcome> MarkAwayAsync(string name, int playerId, string connectionId, long deadlineMs)
    {
        var result = await EvaluateAsync(RedisSeatScripts.MarkAway, name, playerId, connectionId, deadlineMs);
        return (string?)result[0] switch
        {
            "ok" => new AwayOutcome(AwayKind.Held, Parse((RedisResult[])result[1]!)),
            "NotHeld" => new AwayOutcome(AwayKind.NotHeld, null),
            _ => new AwayOutcome(AwayKind.NotThisConnection, null),
        };
    }

    public async Task<ResumeOutcome> ResumeAsync(string name, string tokenHash, string connectionId, long lastReceived)
    {
        // The player is looked up by token hash, so the caller does not supply an id; the script
        // answers with it at index 2. Node and lease go along because the connection resuming the
        // seat is on this node.
        var result = await EvaluateAsync(RedisSeatScripts.Resume, name, tokenHash, connectionId, lastReceived, node, LeaseMs);
        if ((string?)result[0] != "ok")
        {
            return ResumeOutcome.Fail(Enum.Parse<ResumeFailure>((string)result[0]!));
        }

        var room = Parse((RedisResult[])result[1]!);
        var seat = room.Member(Number(result[2]))!;
        // The player may have got this id from another node. Noting it raises the floor this node
        // sends with later id requests, so a counter that Redis lost cannot hand the id out again.
        KnowId(seat.PlayerId);
        var awayPlayers = ((RedisResult[])result[6]!).Select(Number).ToList();
        return new ResumeOutcome(null, room, seat, result[3].ToString(), (string?)result[4] == "1", long.Parse(result[5].ToString(), CultureInfo.InvariantCulture), awayPlayers);
    }

    public async Task<RoomEntry?> MarkPresentAsync(string name, int playerId, string connectionId)
    {
        // Sends this node's id too, as a seat names the node its connection is on.
        var result = await EvaluateAsync(RedisSeatScripts.MarkPresent, name, playerId, connectionId, node);
        return (string?)result[0] == "ok" ? Parse((RedisResult[])result[1]!) : null;
    }

    public async Task<IReadOnlyList<MatchMessage>> KeptAfterAsync(string name, int playerId, long after)
    {
        var entries = (RedisResult[])(await AskAsync(d => d.ScriptEvaluateAsync(RedisSeatScripts.Kept, values: [prefix, name, playerId])))!;
        // The script is given no lower bound, so the filter is applied here. It is exclusive: with
        // after = 5, message 6 is the first one returned.
        return [.. entries.Select(e => ParseKept(e.ToString())).Where(m => m.Sequence > after)];
    }

    public async Task<IReadOnlyList<FreedSeat>> ExpireAwayAsync(long nowMs)
    {
        var freed = (RedisResult[])(await AskAsync(d => d.ScriptEvaluateAsync(RedisSeatScripts.ExpireAway, values: [prefix, nowMs, ExpiryBatch])))!;
        return ParseFreed(freed);
    }

    public async Task<LostNodeSeats> ClearSeatsOfLostNodesAsync(long deadlineMs)
    {
        var result = (RedisResult[])(await AskAsync(d => d.ScriptEvaluateAsync(RedisSeatScripts.ClearSeatsOfLostNodes, values: [prefix, node, LeaseMs, deadlineMs, ExpiryBatch, Interlocked.Read(ref highestIdKnown), IdGap])))!;
        // The reply carries an id at index 2. Recording it on each renewal keeps this node's floor
        // current even when it hands out no ids itself.
        KnowId((long)result[2]);

        // The first renewal finds no beat of its own; any later one that does not lost some.
        var inDoubt = (string?)result[3] != "1" && Interlocked.Exchange(ref renewedBefore, 1) == 1;
        // In each stranded entry, indexes 1 and 2 make the PlayerInfo and index 4 is the room as a
        // flat field and value list, the form Parse takes.
        var away = ((RedisResult[])result[0]!).Select(s => (RedisResult[])s!).Select(s =>
            new StrandedSeat(s[3].ToString(), new PlayerInfo(Number(s[1]), s[2].ToString()), Parse((RedisResult[])s[4]!)));
        return new LostNodeSeats([.. away], ParseFreed((RedisResult[])result[1]!), inDoubt);
    }

    // Each: room, playerId, connection, nickname, group and the leave's outcome.
    private static List<FreedSeat> ParseFreed(RedisResult[] freed) =>
        [.. freed.Select(f => (RedisResult[])f!).Select(f =>
            new FreedSeat(f[0].ToString(), f[4].ToString(), new RoomMember(Number(f[1]), f[3].ToString(), f[2].ToString()), ParseLeave((RedisResult[])f[5]!)))];

    /// <summary>
    /// Goes through text so that it accepts an integer reply as well as a string one; player ids
    /// taken from hash field names reach Lua as strings.
    /// </summary>
    private static int Number(RedisResult value) => int.Parse(value.ToString(), CultureInfo.InvariantCulture);

    // "{number} {size} {payload}": the number is the message's own, the payload was kept without it.
    private static MatchMessage ParseKept(string entry)
    {
        // The limit of 3 keeps spaces inside the JSON. "7 42 {...}" gives number 7, size 42 and
        // the whole payload, and the number is then put back on the message.
        var parts = entry.Split(' ', 3);
        var message = JsonSerializer.Deserialize<MatchMessage>(parts[2])!;
        return message with { Sequence = long.Parse(parts[0], CultureInfo.InvariantCulture) };
    }
}
