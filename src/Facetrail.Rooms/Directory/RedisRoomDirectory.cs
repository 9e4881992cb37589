/*
 * Implements the room operations on Redis, plus the plumbing that the seat operations also use. A
 * change goes through RunAsync or EvaluateAsync, which put the key prefix in front of the
 * arguments, and then through AskAsync, which turns Redis errors into
 * DirectoryUnavailableException. The reply is a status followed, on success, by the room's hash,
 * which Parse turns into a RoomEntry. FindAsync and ListAsync read with plain commands instead.
 * The node keeps no rooms locally, only its own id and the highest player id it has seen.
 */
using System.Globalization;
using StackExchange.Redis;

namespace Facetrail.Rooms.Service;

/// <summary>
/// Rooms shared by every node that points at the same Redis; each change is one Lua script. This
/// directory is one node among them: it holds a lease for <paramref name="nodeLease"/> from each
/// renewal (10 s unless given), and its seats are listed under it, so when it dies without a word the
/// others clear them.
/// </summary>
public sealed partial class RedisRoomDirectory(IConnectionMultiplexer redis, string prefix, SeatLimits? seatLimits = null, TimeSpan? nodeLease = null) : IRoomDirectory
{
    private readonly IDatabase db = redis.GetDatabase();

    /// <summary>
    /// New for each instance, so a restarted process does not take over its former seats. Those
    /// stay listed under the old id, whose lease runs out.
    /// </summary>
    private readonly string node = Guid.NewGuid().ToString("N");

    // How far the id counter jumps when it was lost: more ids than all nodes hand out between two
    // renewals of a lease, so none handed out since a node last heard the counter is given again.
    private const long IdGap = 1 << 20;

    /// <summary>
    /// Shared between concurrent calls, so it is read and written through Interlocked and only ever
    /// raised, by KnowId.
    /// </summary>
    private long highestIdKnown;

    private long LeaseMs => (long)(nodeLease ?? TimeSpan.FromSeconds(10)).TotalMilliseconds;

    public async Task<int> NextPlayerIdAsync()
    {
        // The known id is a floor for the counter. With floor 500 and the counter lost, the script
        // sets 500 + 1048576 = 1049076 and returns 1049077; with the counter at 800 it simply
        // returns 801.
        var id = (long)(await EvaluateAsync(RedisRoomScripts.NextPlayerId, Interlocked.Read(ref highestIdKnown), IdGap))[0];
        KnowId(id);
        return (int)id;
    }

    public Task<RoomOutcome> CreateAsync(string name, RoomOptions options, RoomMember creator, string group)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(creator);
        // The order must match the script's ARGV list, where name is ARGV[2] because the prefix
        // comes first. Node and lease are sent so the script can renew the lease before it places
        // the seat; a seat on a node without a lease counts as lost and would block the room.
        return RunAsync(RedisRoomScripts.Create, name, options.MaxPlayers, Flag(options.IsOpen), Flag(options.IsVisible), creator.PlayerId, creator.ConnectionId, creator.Nickname, group, node, LeaseMs);
    }

    public Task<RoomOutcome> JoinAsync(string name, RoomMember member)
    {
        ArgumentNullException.ThrowIfNull(member);
        return RunAsync(RedisRoomScripts.Join, name, member.PlayerId, member.ConnectionId, member.Nickname, node, LeaseMs);
    }

    public Task<RoomOutcome> JoinRandomAsync(RoomMember member)
    {
        ArgumentNullException.ThrowIfNull(member);
        // No name is sent, as the script picks from the 32 oldest open rooms. The caller learns
        // which one from the returned entry.
        return RunAsync(RedisRoomScripts.JoinRandom, member.PlayerId, member.ConnectionId, member.Nickname, node, LeaseMs);
    }

    public Task<RoomOutcome> CloseAsync(string name, int playerId) => RunAsync(RedisRoomScripts.Close, name, playerId);

    public async Task<LeaveOutcome> LeaveAsync(string name, int playerId) =>
        ParseLeave(await EvaluateAsync(RedisRoomScripts.Leave, name, playerId));

    public async Task<RoomEntry?> FindAsync(string name)
    {
        var fields = await AskAsync(d => d.HashGetAllAsync(prefix + "room:" + name));
        // Redis answers a missing key with an empty hash, so no fields means no room. Lost seats
        // are not checked here, so a room that refuses joins can still be found.
        return fields.Length == 0 ? null : Parse(fields.Select(f => (f.Name.ToString(), f.Value.ToString())));
    }

    public async Task<IReadOnlyList<RoomEntry>> ListAsync()
    {
        var names = await AskAsync(d => d.SetMembersAsync(prefix + "rooms"));
        // Names and rooms are read in separate steps, so the list is not one moment in time. A
        // room removed in between comes back null and OfType drops it.
        var rooms = await Task.WhenAll(names.Select(n => FindAsync(n.ToString())));
        return [.. rooms.OfType<RoomEntry>()];
    }

    public async Task<bool> IsHealthyAsync()
    {
        try
        {
            await AskAsync(d => d.PingAsync());
            return true;
        }
        catch (DirectoryUnavailableException)
        {
            return false;
        }
    }

    private void KnowId(long id)
    {
        var known = Interlocked.Read(ref highestIdKnown);
        // Retries when another thread got in first. If 12 and 15 race from 10 and 15 wins, the
        // exchange for 12 fails, known is read again as 15, and the loop ends without lowering it.
        while (id > known && Interlocked.CompareExchange(ref highestIdKnown, id, known) != known)
        {
            known = Interlocked.Read(ref highestIdKnown);
        }
    }

    /// <summary>
    /// The scripts compare these flags with the string '1', and ToValue would reject a bool.
    /// </summary>
    private static string Flag(bool value) => value ? "1" : "0";

    private async Task<RoomOutcome> RunAsync(string script, params object[] args)
    {
        var result = await EvaluateAsync(script, args);
        var status = (string?)result[0];
        return status == "ok"
            ? RoomOutcome.Ok(Parse((RedisResult[])result[1]!))
            : RoomOutcome.Fail(Enum.Parse<RoomFailure>(status!));
    }

    private async Task<RedisResult[]> EvaluateAsync(string script, params object[] args)
    {
        // The prefix is always ARGV[1], so the first argument passed here is ARGV[2] in the
        // script.
        RedisValue[] values = [prefix, .. args.Select(ToValue)];
        return (RedisResult[])(await AskAsync(d => d.ScriptEvaluateAsync(script, values: values)))!;
    }

    // Redis down or too slow is the directory unavailable, in words the hub knows, not Redis's.
    private async Task<T> AskAsync<T>(Func<IDatabase, Task<T>> ask)
    {
        try
        {
            // Awaited inside the try on purpose: returning the task directly would let its failure
            // pass the catch. RedisTimeoutException is named separately below because it does not
            // derive from RedisException.
            return await ask(db);
        }
        catch (Exception error) when (error is RedisException or RedisTimeoutException)
        {
            throw new DirectoryUnavailableException("redis: " + error.Message, error);
        }
    }

    /// <summary>
    /// Rejects unlisted types with an exception, so a wrong argument fails here and not as odd text
    /// inside a script.
    /// </summary>
    private static RedisValue ToValue(object arg) => arg switch
    {
        int i => i,
        long l => l,
        string s => s,
        _ => throw new ArgumentException($"unexpected script argument {arg.GetType().Name}", nameof(arg)),
    };

    private static LeaveOutcome ParseLeave(RedisResult[] result) => (string?)result[0] switch
    {
        "ok" => new LeaveOutcome(true, Parse((RedisResult[])result[1]!)),
        "removed" => new LeaveOutcome(true, null),
        _ => LeaveOutcome.NotMember,
    };

    /// <summary>
    /// Lua returns a hash as alternating fields and values: "name", "a", "max", "4" becomes (name,
    /// a) and (max, 4).
    /// </summary>
    private static RoomEntry Parse(RedisResult[] flat) =>
        Parse(Enumerable.Range(0, flat.Length / 2).Select(i => (flat[2 * i].ToString(), flat[(2 * i) + 1].ToString())));

    private static RoomEntry Parse(IEnumerable<(string Field, string Value)> fields)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        // Hash fields come in no useful order, so seats are gathered with their join number and
        // sorted by it at the end.
        var seats = new List<(long Seq, RoomMember Member)>();
        foreach (var (field, value) in fields)
        {
            if (field.StartsWith("m:", StringComparison.Ordinal))
            {
                // Field "m:7" with value "3\tc1\tAnn" is player 7, join number 3, connection c1,
                // nickname Ann. The limit of 3 keeps any tab inside the nickname, which is why it
                // is stored last.
                var parts = value.Split('\t', 3);
                seats.Add((long.Parse(parts[0], CultureInfo.InvariantCulture), new RoomMember(int.Parse(field[2..], CultureInfo.InvariantCulture), parts[2], parts[1])));
            }
            else
            {
                map[field] = value;
            }
        }

        // A hash that lacks any field read here throws KeyNotFoundException. Fields such as count
        // and seq serve only the scripts and are ignored.
        return new RoomEntry(
            map["name"],
            map["group"],
            int.Parse(map["max"], CultureInfo.InvariantCulture),
            map["open"] == "1",
            map["visible"] == "1",
            int.Parse(map["master"], CultureInfo.InvariantCulture),
            long.Parse(map["ver"], CultureInfo.InvariantCulture),
            [.. seats.OrderBy(s => s.Seq).Select(s => s.Member)]);
    }
}
