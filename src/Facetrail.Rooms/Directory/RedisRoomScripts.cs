namespace Facetrail.Rooms.Service;

/// <summary>
/// Lua for the shared directory. Redis runs each script to the end before any other command, which
/// is what makes a seat, a name or the last player's exit atomic across nodes. Keys are built inside
/// the scripts from the prefix (random matchmaking learns its room name there), so they assume one
/// Redis server rather than a cluster.
///
/// A room is the hash {prefix}room:{name} with name, group, max, open, visible, master, ver, seq, count and
/// one field m:{playerId} = "{joinSeq}\t{connectionId}\t{nickname}" per seat. {prefix}open is the
/// sorted set of rooms random matchmaking may pick, scored by creation; {prefix}rooms lists them all.
/// A seat's delivery state lives beside its room (see <see cref="RedisSeatScripts"/>) and goes with the seat.
///
/// Every seat names the node its connection is on (the seat hash's node field, listed in
/// {prefix}nodeseats:{node}). A node holds the lease {prefix}node:{node}, a key that expires unless the
/// node renews it, and is listed in {prefix}nodes. A seat whose node's lease is gone, or that is away,
/// is a lost seat: nobody is seated beside it, and the nodes still alive clear it.
///
/// {prefix}players counts the player ids handed out. Every node raises it to the highest id it knows
/// when it is lower, with each id and each lease renewal, so a Redis that lost its data never hands
/// out again an id a live player has.
/// </summary>
internal static class RedisRoomScripts
{
    internal const string Helpers = """
        local P = ARGV[1]
        local function roomKey(name) return P .. 'room:' .. name end
        local function refresh(key, name)
          local r = redis.call('HMGET', key, 'open', 'visible', 'count', 'max', 'seq')
          if r[1] == '1' and r[2] == '1' and tonumber(r[3]) < tonumber(r[4]) then
            redis.call('ZADD', P .. 'open', r[5], name)
          else
            redis.call('ZREM', P .. 'open', name)
          end
        end
        local function snapshot(key) return {'ok', redis.call('HGETALL', key)} end
        local function seatKey(name, pid) return P .. 'seat:' .. name .. ':' .. pid end
        local function keptKey(name, pid) return P .. 'kept:' .. name .. ':' .. pid end
        local function awayMember(name, pid) return name .. '\t' .. pid end
        local function leaseKey(node) return P .. 'node:' .. node end
        local function renewLease(node, ms)
          redis.call('SET', leaseKey(node), '1', 'PX', ms)
          redis.call('SADD', P .. 'nodes', node)
        end
        local function placeOn(name, pid, node)
          local seat = seatKey(name, pid)
          local previous = redis.call('HGET', seat, 'node')
          if previous then redis.call('SREM', P .. 'nodeseats:' .. previous, awayMember(name, pid)) end
          redis.call('HSET', seat, 'node', node)
          redis.call('SADD', P .. 'nodeseats:' .. node, awayMember(name, pid))
        end
        local function raiseIds(floor, gap)
          local key = P .. 'players'
          local current = tonumber(redis.call('GET', key) or '0')
          if current >= tonumber(floor) then return current end
          local raised = tonumber(floor) + tonumber(gap)
          redis.call('SET', key, raised)
          return raised
        end
        local function hasLostSeat(key, name)
          local fields = redis.call('HGETALL', key)
          for i = 1, #fields, 2 do
            if string.sub(fields[i], 1, 2) == 'm:' then
              local r = redis.call('HMGET', seatKey(name, string.sub(fields[i], 3)), 'node', 'away')
              if not r[1] or redis.call('EXISTS', leaseKey(r[1])) == 0 or (r[2] and r[2] ~= '0') then return true end
            end
          end
          return false
        end
        local function leave(name, pid)
          local key = roomKey(name)
          if redis.call('HDEL', key, 'm:' .. pid) == 0 then return {'NotMember'} end
          local node = redis.call('HGET', seatKey(name, pid), 'node')
          if node then redis.call('SREM', P .. 'nodeseats:' .. node, awayMember(name, pid)) end
          redis.call('DEL', seatKey(name, pid), keptKey(name, pid))
          redis.call('ZREM', P .. 'away', awayMember(name, pid))
          if redis.call('HINCRBY', key, 'count', -1) <= 0 then
            redis.call('DEL', key)
            redis.call('SREM', P .. 'rooms', name)
            redis.call('ZREM', P .. 'open', name)
            return {'removed'}
          end
          if redis.call('HGET', key, 'master') == pid then
            local fields = redis.call('HGETALL', key)
            local best, bestSeq
            for i = 1, #fields, 2 do
              if string.sub(fields[i], 1, 2) == 'm:' then
                local seq = tonumber(string.match(fields[i + 1], '^(%d+)'))
                if bestSeq == nil or seq < bestSeq then best, bestSeq = string.sub(fields[i], 3), seq end
              end
            end
            redis.call('HSET', key, 'master', best)
          end
          redis.call('HINCRBY', key, 'ver', 1)
          refresh(key, name)
          return snapshot(key)
        end
        local function seat(name, pid, conn, nick, node)
          local key = roomKey(name)
          if redis.call('EXISTS', key) == 0 or hasLostSeat(key, name) then return {'NotFound'} end
          local r = redis.call('HMGET', key, 'open', 'count', 'max')
          if r[1] ~= '1' then return {'Closed'} end
          if tonumber(r[2]) >= tonumber(r[3]) then return {'Full'} end
          local s = redis.call('INCR', P .. 'seq')
          redis.call('HSET', key, 'm:' .. pid, s .. '\t' .. conn .. '\t' .. nick)
          placeOn(name, pid, node)
          redis.call('HINCRBY', key, 'count', 1)
          redis.call('HINCRBY', key, 'ver', 1)
          refresh(key, name)
          return snapshot(key)
        end

        """;

    /// <summary>
    /// ARGV: prefix, highest id the node knows, gap. A counter below what a node knows was lost with
    /// Redis's data: it starts again well above, past any id handed out since that node last heard it.
    /// </summary>
    public const string NextPlayerId = Helpers + """
        raiseIds(ARGV[2], ARGV[3])
        return {redis.call('INCR', P .. 'players')}
        """;

    /// <summary>ARGV: prefix, name, max, open, visible, playerId, connectionId, nickname, group, node, lease (ms).</summary>
    public const string Create = Helpers + """
        local key = roomKey(ARGV[2])
        if redis.call('EXISTS', key) == 1 then return {'NameTaken'} end
        renewLease(ARGV[10], ARGV[11])
        local s = redis.call('INCR', P .. 'seq')
        redis.call('HSET', key, 'name', ARGV[2], 'group', ARGV[9], 'max', ARGV[3], 'open', ARGV[4], 'visible', ARGV[5],
          'master', ARGV[6], 'ver', 1, 'seq', s, 'count', 1, 'm:' .. ARGV[6], s .. '\t' .. ARGV[7] .. '\t' .. ARGV[8])
        placeOn(ARGV[2], ARGV[6], ARGV[10])
        redis.call('SADD', P .. 'rooms', ARGV[2])
        refresh(key, ARGV[2])
        return snapshot(key)
        """;

    /// <summary>ARGV: prefix, name, playerId, connectionId, nickname, node, lease (ms). A room with a lost seat is not found.</summary>
    public const string Join = Helpers + """
        renewLease(ARGV[6], ARGV[7])
        return seat(ARGV[2], ARGV[3], ARGV[4], ARGV[5], ARGV[6])
        """;

    /// <summary>
    /// ARGV: prefix, playerId, connectionId, nickname, node, lease (ms). A stale entry in the open set is
    /// dropped and the next tried; a room with a lost seat is passed over and stays listed, as its
    /// player may come back.
    /// </summary>
    public const string JoinRandom = Helpers + """
        renewLease(ARGV[5], ARGV[6])
        local open = P .. 'open'
        for _, name in ipairs(redis.call('ZRANGE', open, 0, 31)) do
          local key = roomKey(name)
          if redis.call('EXISTS', key) == 0 then
            redis.call('ZREM', open, name)
          elseif not hasLostSeat(key, name) then
            local result = seat(name, ARGV[2], ARGV[3], ARGV[4], ARGV[5])
            if result[1] == 'ok' then return result end
            redis.call('ZREM', open, name)
          end
        end
        return {'NoRoomAvailable'}
        """;

    /// <summary>ARGV: prefix, name, playerId.</summary>
    public const string Close = Helpers + """
        local key = roomKey(ARGV[2])
        if redis.call('EXISTS', key) == 0 then return {'NotFound'} end
        if redis.call('HGET', key, 'master') ~= ARGV[3] then return {'NotMaster'} end
        redis.call('HSET', key, 'open', '0')
        redis.call('HINCRBY', key, 'ver', 1)
        refresh(key, ARGV[2])
        return snapshot(key)
        """;

    /// <summary>ARGV: prefix, name, playerId. The earliest remaining seat becomes master when the master leaves.</summary>
    public const string Leave = Helpers + """
        return leave(ARGV[2], ARGV[3])
        """;
}
