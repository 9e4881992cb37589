namespace Facetrail.Rooms.Service;

/// <summary>
/// Lua for held seats, on top of the room scripts' helpers. A seat is the hash {prefix}seat:{room}:{playerId}
/// with in (last number given to a message for it), out (last send number accepted from it), bytes
/// (size kept), dropped (highest number dropped for the bounds before its receipt was confirmed), away
/// (Unix ms its window ends, 0 while present) and tok (the token's hash, only for a held seat). A held
/// seat keeps its messages in the list {prefix}kept:{room}:{playerId}, each "{number} {size} {payload}".
/// {prefix}away is the sorted set "{room}\t{playerId}" by window end, for whichever node sweeps first.
/// The seat's node field and the node leases are the room scripts' (see <see cref="RedisRoomScripts"/>).
/// </summary>
internal static class RedisSeatScripts
{
    private const string SeatHelpers = RedisRoomScripts.Helpers + """
        local function memberParts(value) return string.match(value, '^(%d+)\t([^\t]*)\t(.*)$') end
        local function heldBy(name, pid, conn)
          local value = redis.call('HGET', roomKey(name), 'm:' .. pid)
          if not value then return false end
          local _, c = memberParts(value)
          return c == conn
        end
        local function confirm(name, pid, received)
          local kept, seat = keptKey(name, pid), seatKey(name, pid)
          while true do
            local head = redis.call('LINDEX', kept, 0)
            if not head then return end
            local number, size = string.match(head, '^(%d+) (%d+) ')
            if tonumber(number) > received then return end
            redis.call('LPOP', kept)
            redis.call('HINCRBY', seat, 'bytes', -tonumber(size))
          end
        end

        """;

    /// <summary>ARGV: prefix, name, playerId, token hash ('' for a seat that is not held). The seat keeps the node it was placed on.</summary>
    public const string Grant = SeatHelpers + """
        if redis.call('HEXISTS', roomKey(ARGV[2]), 'm:' .. ARGV[3]) == 0 then return {'NotMember'} end
        local seat = seatKey(ARGV[2], ARGV[3])
        redis.call('DEL', keptKey(ARGV[2], ARGV[3]))
        redis.call('HDEL', seat, 'tok')
        redis.call('HSET', seat, 'in', 0, 'out', 0, 'bytes', 0, 'dropped', 0, 'away', 0)
        if ARGV[4] ~= '' then redis.call('HSET', seat, 'tok', ARGV[4]) end
        return {'ok'}
        """;

    /// <summary>
    /// ARGV: prefix, name, sender, sender's connection, send number, acknowledged, target, master only,
    /// payload, payload size, max kept messages, max kept bytes. Answers the room's connections and,
    /// for each copy, recipient, connection and number.
    /// </summary>
    public const string Relay = SeatHelpers + """
        local name, pid = ARGV[2], ARGV[3]
        if not heldBy(name, pid, ARGV[4]) then return {'NotInRoom'} end
        local key = roomKey(name)
        local master = redis.call('HGET', key, 'master')
        if ARGV[8] == '1' and master ~= pid then return {'NotMaster'} end
        local own = seatKey(name, pid)
        if redis.call('EXISTS', own) == 1 then
          confirm(name, pid, tonumber(ARGV[6]))
          local number = tonumber(ARGV[5])
          if number > 0 then
            if number <= tonumber(redis.call('HGET', own, 'out')) then return {'Duplicate'} end
            redis.call('HSET', own, 'out', number)
          end
        end
        local fields = redis.call('HGETALL', key)
        local connections, copies = {}, {}
        for i = 1, #fields, 2 do
          if string.sub(fields[i], 1, 2) == 'm:' then
            local id = string.sub(fields[i], 3)
            local _, conn = memberParts(fields[i + 1])
            table.insert(connections, conn)
            local wanted
            if ARGV[7] == 'MasterClient' then wanted = id == master else wanted = id ~= pid end
            if wanted then
              local seat, number = seatKey(name, id), 0
              if redis.call('EXISTS', seat) == 1 then
                number = redis.call('HINCRBY', seat, 'in', 1)
                if redis.call('HEXISTS', seat, 'tok') == 1 then
                  local kept = keptKey(name, id)
                  redis.call('RPUSH', kept, number .. ' ' .. ARGV[10] .. ' ' .. ARGV[9])
                  local bytes = redis.call('HINCRBY', seat, 'bytes', tonumber(ARGV[10]))
                  while redis.call('LLEN', kept) > tonumber(ARGV[11]) or bytes > tonumber(ARGV[12]) do
                    local head = redis.call('LPOP', kept)
                    local dropped, size = string.match(head, '^(%d+) (%d+) ')
                    bytes = redis.call('HINCRBY', seat, 'bytes', -tonumber(size))
                    redis.call('HSET', seat, 'dropped', dropped)
                  end
                end
              end
              table.insert(copies, id)
              table.insert(copies, conn)
              table.insert(copies, number)
            end
          end
        end
        return {'ok', connections, copies}
        """;

    /// <summary>ARGV: prefix, name, playerId, connection, received. Answers the last send number accepted and the last number given.</summary>
    public const string Acknowledge = SeatHelpers + """
        if not heldBy(ARGV[2], ARGV[3], ARGV[4]) then return {'NotInRoom'} end
        local seat = seatKey(ARGV[2], ARGV[3])
        if redis.call('EXISTS', seat) == 0 then return {'NotInRoom'} end
        confirm(ARGV[2], ARGV[3], tonumber(ARGV[5]))
        return {'ok', tonumber(redis.call('HGET', seat, 'out')), tonumber(redis.call('HGET', seat, 'in'))}
        """;

    /// <summary>ARGV: prefix, name, playerId, connection, window end (Unix ms).</summary>
    public const string MarkAway = SeatHelpers + """
        if not heldBy(ARGV[2], ARGV[3], ARGV[4]) then return {'NotThisConnection'} end
        local seat = seatKey(ARGV[2], ARGV[3])
        if redis.call('HEXISTS', seat, 'tok') == 0 then return {'NotHeld'} end
        redis.call('HSET', seat, 'away', ARGV[5])
        redis.call('ZADD', P .. 'away', ARGV[5], awayMember(ARGV[2], ARGV[3]))
        redis.call('HINCRBY', roomKey(ARGV[2]), 'ver', 1)
        return snapshot(roomKey(ARGV[2]))
        """;

    /// <summary>
    /// ARGV: prefix, name, token hash, new connection, last received, node, lease (ms). Answers the room, the seat's
    /// player id, its previous connection, whether it was away, the last send number accepted and the
    /// other players whose seats are away.
    /// </summary>
    public const string Resume = SeatHelpers + """
        local name = ARGV[2]
        local key = roomKey(name)
        local fields = redis.call('HGETALL', key)
        local pid, value
        for i = 1, #fields, 2 do
          if string.sub(fields[i], 1, 2) == 'm:' and redis.call('HGET', seatKey(name, string.sub(fields[i], 3)), 'tok') == ARGV[3] then
            pid, value = string.sub(fields[i], 3), fields[i + 1]
          end
        end
        if not pid then return {'SeatNotFound'} end
        local seat = seatKey(name, pid)
        local last = tonumber(ARGV[5])
        if tonumber(redis.call('HGET', seat, 'dropped')) > last then return {'TooMuchMissed'} end
        confirm(name, pid, last)
        local joined, previous, nick = memberParts(value)
        redis.call('HSET', key, 'm:' .. pid, joined .. '\t' .. ARGV[4] .. '\t' .. nick)
        renewLease(ARGV[6], ARGV[7])
        placeOn(name, pid, ARGV[6])
        local wasAway = redis.call('HGET', seat, 'away') ~= '0'
        redis.call('HSET', seat, 'away', 0)
        redis.call('ZREM', P .. 'away', awayMember(name, pid))
        redis.call('HINCRBY', key, 'ver', 1)
        local awayPlayers = {}
        for i = 1, #fields, 2 do
          local other = string.sub(fields[i], 3)
          if string.sub(fields[i], 1, 2) == 'm:' and other ~= pid and (redis.call('HGET', seatKey(name, other), 'away') or '0') ~= '0' then
            table.insert(awayPlayers, other)
          end
        end
        return {'ok', redis.call('HGETALL', key), pid, previous, wasAway and '1' or '0', redis.call('HGET', seat, 'out'), awayPlayers}
        """;

    /// <summary>
    /// ARGV: prefix, name, playerId, connection, node. Answers the room when the seat was away and this
    /// connection holds it; the seat is listed under the node again, which the others had forgotten.
    /// </summary>
    public const string MarkPresent = SeatHelpers + """
        if not heldBy(ARGV[2], ARGV[3], ARGV[4]) then return {'NotThisConnection'} end
        local seat = seatKey(ARGV[2], ARGV[3])
        if (redis.call('HGET', seat, 'away') or '0') == '0' then return {'NotAway'} end
        placeOn(ARGV[2], ARGV[3], ARGV[5])
        redis.call('HSET', seat, 'away', 0)
        redis.call('ZREM', P .. 'away', awayMember(ARGV[2], ARGV[3]))
        redis.call('HINCRBY', roomKey(ARGV[2]), 'ver', 1)
        return snapshot(roomKey(ARGV[2]))
        """;

    /// <summary>ARGV: prefix, name, playerId. Answers every kept entry.</summary>
    public const string Kept = SeatHelpers + """
        return redis.call('LRANGE', keptKey(ARGV[2], ARGV[3]), 0, -1)
        """;

    /// <summary>
    /// ARGV: prefix, now (Unix ms), most to free. Answers, for each freed seat: room, playerId,
    /// connection, nickname, group and the leave's outcome.
    /// </summary>
    public const string ExpireAway = SeatHelpers + """
        local freed = {}
        for _, entry in ipairs(redis.call('ZRANGEBYSCORE', P .. 'away', '-inf', ARGV[2], 'LIMIT', 0, tonumber(ARGV[3]))) do
          redis.call('ZREM', P .. 'away', entry)
          local name, pid = string.match(entry, '^(.*)\t(%d+)$')
          local key = roomKey(name)
          local value = redis.call('HGET', key, 'm:' .. pid)
          local away = tonumber(redis.call('HGET', seatKey(name, pid), 'away') or '0')
          if value and away ~= 0 and away <= tonumber(ARGV[2]) then
            local _, conn, nick = memberParts(value)
            local group = redis.call('HGET', key, 'group')
            table.insert(freed, {name, pid, conn, nick, group, leave(name, pid)})
          end
        end
        return freed
        """;

    /// <summary>
    /// ARGV: prefix, this node, lease (ms), window end (Unix ms), most to free, highest id this node
    /// knows, gap. Renews this node's lease and raises the id counter to what this node knows,
    /// then clears the seats of every node whose lease ended (it died without closing its connections):
    /// a present held seat is marked away, for its player to take back through another node; a seat
    /// that is not held is left, as on a dropped connection. The node is forgotten once all its seats
    /// are cleared. Answers the seats marked away (room, playerId, nickname, group, room), the seats
    /// freed (room, playerId, connection, nickname, group and the leave's outcome), the id counter, and
    /// whether this node's own beat ({prefix}beat:{node}, renewed here only) was still there.
    /// </summary>
    public const string ClearSeatsOfLostNodes = SeatHelpers + """
        local beat = P .. 'beat:' .. ARGV[2]
        local beating = redis.call('EXISTS', beat) == 1 and '1' or '0'
        redis.call('SET', beat, '1', 'PX', ARGV[3])
        renewLease(ARGV[2], ARGV[3])
        local ids = raiseIds(ARGV[6], ARGV[7])
        local stranded, freed, budget = {}, {}, tonumber(ARGV[5])
        for _, node in ipairs(redis.call('SMEMBERS', P .. 'nodes')) do
          if redis.call('EXISTS', leaseKey(node)) == 0 then
            local listed = P .. 'nodeseats:' .. node
            for _, entry in ipairs(redis.call('SRANDMEMBER', listed, budget)) do
              budget = budget - 1
              redis.call('SREM', listed, entry)
              local name, pid = string.match(entry, '^(.*)\t(%d+)$')
              local key, seat = roomKey(name), seatKey(name, pid)
              local value = redis.call('HGET', key, 'm:' .. pid)
              if value and redis.call('HGET', seat, 'node') == node then
                local _, conn, nick = memberParts(value)
                local group = redis.call('HGET', key, 'group')
                if redis.call('HEXISTS', seat, 'tok') == 0 then
                  table.insert(freed, {name, pid, conn, nick, group, leave(name, pid)})
                elseif redis.call('HGET', seat, 'away') == '0' then
                  redis.call('HSET', seat, 'away', ARGV[4])
                  redis.call('ZADD', P .. 'away', ARGV[4], entry)
                  redis.call('HINCRBY', key, 'ver', 1)
                  table.insert(stranded, {name, pid, nick, group, redis.call('HGETALL', key)})
                end
              end
            end
            if redis.call('SCARD', listed) == 0 then redis.call('SREM', P .. 'nodes', node) end
            if budget <= 0 then break end
          end
        end
        return {stranded, freed, ids, beating}
        """;
}
