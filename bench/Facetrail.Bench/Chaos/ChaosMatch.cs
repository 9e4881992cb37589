using Facetrail.Rooms;
using Facetrail.Rooms.Client;

namespace Facetrail.Bench.Chaos;

/// <summary>
/// One match under chaos: two players exchange numbered messages while their connections are cut at
/// random moments, from the client's side or the service's; now and then one leaves for good. Each
/// side must end with exactly what the other sent, in order, or a clear forfeit.
/// </summary>
internal sealed class ChaosMatch(int index, int seed, ChaosNodes nodes, ChaosTally tally)
{
    private const int Messages = 30;
    private const double LeaverShare = 0.05;
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    private readonly TaskCompletionSource seated = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Completes once the two players share their room (or failed to), so a node is killed only mid-match.</summary>
    public Task Seated => seated.Task;

    /// <summary>Where the match is, for the report of one that never ends.</summary>
    public string Stage { get; private set; } = "connecting";

    public async Task RunAsync()
    {
        try
        {
            await PlayAsync();
        }
        finally
        {
            seated.TrySetResult();
        }
    }

    private async Task PlayAsync()
    {
        var random = new Random(seed);
        var masterNode = index % nodes.Count;
        var joinerNode = (index + 1) % nodes.Count;
        await using var master = new ChaosPlayer(new RoomClientOptions { HoldSeats = true, OtherNodes = nodes.AddressesBut(masterNode) });
        await using var joiner = new ChaosPlayer(new RoomClientOptions { HoldSeats = true, OtherNodes = nodes.AddressesBut(joinerNode) });
        if (!await master.Client.ConnectAsync(nodes.Address(masterNode), "m" + index, "bench") || !await joiner.Client.ConnectAsync(nodes.Address(joinerNode), "j" + index, "bench"))
        {
            tally.Match(0, 0, 0, forfeit: false, wasStuck: true, 0, 0, matchDisagreed: false);
            return;
        }

        Stage = "forming the room";
        var room = "chaos" + index;
        await master.Client.CreateRoomAsync(room, new RoomOptions(IsVisible: false));
        await master.Joined.Task.WaitAsync(Deadline);
        await joiner.Client.JoinRoomAsync(room);
        await Task.WhenAll(joiner.Joined.Task, master.Entered.Task).WaitAsync(Deadline);
        seated.TrySetResult();

        Stage = "exchanging";
        var leaver = random.NextDouble() < LeaverShare ? joiner : null;
        var leaveAfter = random.Next(Messages);
        var masterPace = new Random(random.Next());
        var joinerPace = new Random(random.Next());
        var cuts = CutAsync(new Random(random.Next()), master, joiner);
        await Task.WhenAll(ExchangeAsync(master, masterPace, leaver == master ? leaveAfter : -1), ExchangeAsync(joiner, joinerPace, leaver == joiner ? leaveAfter : -1));
        Stage = "cutting";
        await cuts;
        Stage = "waiting for delivery";

        var stayer = leaver is null ? null : leaver == master ? joiner : master;
        var done = stayer is not null
            ? WaitForAsync(() => stayer.OtherLeft.Task.IsCompleted && IsPrefix(stayer.Received, leaver!.Sent))
            : WaitForAsync(() => master.Received.Count >= Messages && joiner.Received.Count >= Messages);
        var stuck = !await done;
        if (stuck)
        {
            Console.Error.WriteLine($"match {index} stuck: leaver={(leaver == master ? "m" : leaver == joiner ? "j" : "-")} m sent {master.Sent.Count} got {master.Received.Count} [{string.Join(",", master.Received.TakeLast(5))}] rec={master.Client.IsReconnecting} out={master.Outages} res={master.Resumed} | j sent {joiner.Sent.Count} got {joiner.Received.Count} [{string.Join(",", joiner.Received.TakeLast(5))}] rec={joiner.Client.IsReconnecting} out={joiner.Outages} res={joiner.Resumed} left={stayer?.OtherLeft.Task.IsCompleted}");
        }

        var duplicated = Duplicates(master.Received) + Duplicates(joiner.Received);
        // What a leaver raised in its last moment goes out before its leave when its seat comes back in time; what still misses its rival (a leaver whose seat was not retaken) went with it: abandoned, not lost.
        var lost = leaver is null ? Missing(master.Received, joiner.Sent) + Missing(joiner.Received, master.Sent) : 0;
        var abandoned = leaver is null ? 0 : Missing(stayer!.Received, leaver.Sent);
        var disagreed = leaver is null
            ? !master.Received.SequenceEqual(joiner.Sent) || !joiner.Received.SequenceEqual(master.Sent)
            : !IsPrefix(stayer!.Received, leaver.Sent) || !IsPrefix(leaver.Received, stayer.Sent);
        Stage = "closing";
        tally.Match(master.Outages + joiner.Outages, master.Resumed + joiner.Resumed, master.SeatsLost + joiner.SeatsLost, leaver is not null, stuck, lost, duplicated, disagreed);
        tally.Abandoned(abandoned);
    }

    private static async Task ExchangeAsync(ChaosPlayer player, Random pace, int leaveAfter)
    {
        for (var number = 0; number < Messages; number++)
        {
            await Task.Delay(pace.Next(20, 60));
            await player.SendAsync(number);
            if (number == leaveAfter)
            {
                await player.Client.DisconnectAsync();
                return;
            }
        }
    }

    // Up to three cuts in the span of the exchange, each from the client's side or the service's.
    private async Task CutAsync(Random random, ChaosPlayer master, ChaosPlayer joiner)
    {
        var count = random.Next(4);
        for (var cut = 0; cut < count; cut++)
        {
            await Task.Delay(random.Next(50, 1200));
            var victim = random.Next(2) == 0 ? master : joiner;
            if (random.Next(2) == 0)
            {
                victim.Client.SimulateConnectionLoss();
            }
            else
            {
                await nodes.AbortPlayerAsync(victim.Client.PlayerId);
            }
        }
    }

    private static async Task<bool> WaitForAsync(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Deadline;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            await Task.Delay(20);
        }

        return true;
    }

    private static bool IsPrefix(IReadOnlyList<int> received, IReadOnlyList<int> sent) =>
        received.Count <= sent.Count && received.SequenceEqual(sent.Take(received.Count));

    private static int Duplicates(IReadOnlyList<int> received) => received.Count - received.Distinct().Count();

    private static int Missing(IReadOnlyList<int> received, IReadOnlyList<int> sent) => sent.Except(received).Count();
}
