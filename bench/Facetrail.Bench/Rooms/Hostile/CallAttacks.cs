using Facetrail.Rooms;

namespace Facetrail.Bench.Rooms.Hostile;

/// <summary>Attacks made of hub calls from a few hostile connections of this process.</summary>
internal static class CallAttacks
{
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(60);

    /// <summary>Room calls as fast as the wire takes them: joins of a room that does not exist and creates without options.</summary>
    public static async Task<AttackResult> FloodAsync(Uri hub, int calls)
    {
        await using var peer = await RawPeer.GreetAsync(hub, "flooder");
        var sends = new List<Task>(calls);
        for (var i = 0; i < calls; i++)
        {
            sends.Add(i % 2 == 0 ? peer.SendAsync(nameof(IRoomHub.JoinRoom), "ZZZ") : peer.SendAsync(nameof(IRoomHub.CreateRoom), "ZZZ", null));
        }

        await Task.WhenAll(sends);
        await peer.SettleAsync(calls, SettleLimit);
        return new AttackResult(calls, peer.Refusals, Note: $"answered {peer.Answers}");
    }

    /// <summary>Every kind of bad argument, each many times, paced below the rate limit so that each is judged on its arguments.</summary>
    public static async Task<AttackResult> BadArgumentsAsync(Uri hub, int rounds)
    {
        object?[][] rooms =
        [
            [nameof(IRoomHub.CreateRoom), null, new RoomOptions()], [nameof(IRoomHub.CreateRoom), "\u200B", new RoomOptions()],
            [nameof(IRoomHub.CreateRoom), "A\u202EB", new RoomOptions()], [nameof(IRoomHub.CreateRoom), "ABC", null],
            [nameof(IRoomHub.JoinRoom), null], [nameof(IRoomHub.JoinRoom), "\uFEFF"], [nameof(IRoomHub.JoinRoom), "A\0B"],
        ];
        object?[][] nicknames = [[null], ["\u200B\uFEFF"], ["\u202Eboj"], ["HonestMa\u0455ter"], [new string('x', 65)]];
        var peers = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => RawPeer.GreetAsync(hub, $"bad{i}")));
        var attempts = 0L;
        try
        {
            await Task.WhenAll(peers.Select(async (peer, n) =>
            {
                using var pace = new PeriodicTimer(TimeSpan.FromMilliseconds(60));
                for (var i = 0; i < rounds && await pace.WaitForNextTickAsync(); i++)
                {
                    Interlocked.Increment(ref attempts);
                    var call = n % 2 == 0 ? rooms[i % rooms.Length] : nicknames[i % nicknames.Length];
                    if (n % 2 == 0)
                    {
                        await peer.SendAsync((string)call[0]!, call[1..]);
                    }
                    else
                    {
                        await peer.InvokeAsync(nameof(IRoomHub.SetNickname), call);
                    }
                }
            }));
            foreach (var peer in peers)
            {
                await peer.SettleAsync(rounds, SettleLimit);
            }

            return new AttackResult(attempts, peers.Sum(p => p.Refusals), Note: $"answered {peers.Sum(p => p.Answers)}");
        }
        finally
        {
            foreach (var peer in peers)
            {
                await peer.DisposeAsync();
            }
        }
    }

    /// <summary>A match message flood from a player seated in a room of its own.</summary>
    public static async Task<AttackResult> MessageFloodAsync(Uri hub, int messages)
    {
        await using var peer = await RawPeer.GreetAsync(hub, "spammer");
        await peer.SendAsync(nameof(IRoomHub.CreateRoom), "SPM", new RoomOptions(IsVisible: false));
        await peer.SettleAsync(1, SettleLimit);
        var joined = peer.Answers;
        var args = new[] { MatchArg.Of(1) };
        var sends = new List<Task>(messages);
        for (var i = 0; i < messages; i++)
        {
            sends.Add(peer.SendAsync(nameof(IRoomHub.Raise), RaiseTarget.Others, MatchMessages.SendHand, args));
        }

        await Task.WhenAll(sends);

        // Only refusals are answered; the ones that passed went to an empty seat.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        var seen = -1L;
        while (peer.Answers != seen && DateTime.UtcNow < until)
        {
            seen = peer.Answers;
            await Task.Delay(500);
        }

        return new AttackResult(messages, peer.Refusals, Note: $"passed {messages - peer.Refusals}, room joined {joined == 1}");
    }
}
