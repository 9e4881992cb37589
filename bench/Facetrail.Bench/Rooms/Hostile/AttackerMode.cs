using System.Globalization;
using System.Net;

namespace Facetrail.Bench.Rooms.Hostile;

/// <summary>
/// One attacker, run in a child process (`rooms-attacker hub count source width`): a process holds only
/// so many sockets, and the node's cap is only shown by more connections than that. It opens
/// <c>count</c> silent connections, <c>width</c> at a time, from the loopback address <c>source</c>,
/// waits until the service has closed them or it gives up, and prints one line of counts.
/// </summary>
internal static class AttackerMode
{
    public const string Argument = "rooms-attacker";
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(60);

    public static async Task<int> RunAsync(string[] args)
    {
        if (args is not [var hub, var count, var source, var width])
        {
            await Console.Error.WriteLineAsync($"usage: {Argument} hub count source width");
            return 2;
        }

        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
        var target = new UriBuilder(new Uri(hub)) { Scheme = "ws" }.Uri;
        using var invoker = SilentConnection.InvokerFrom(IPAddress.Parse(source));
        using var giveUp = new CancellationTokenSource(GiveUpAfter);
        using var gate = new SemaphoreSlim(int.Parse(width, CultureInfo.InvariantCulture));
        var runs = Enumerable.Range(0, int.Parse(count, CultureInfo.InvariantCulture)).Select(async _ =>
        {
            // The width bounds connections being opened, not connections held open.
            await gate.WaitAsync();
            var opened = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            var run = SilentConnection.RunAsync(target, invoker, opened, giveUp.Token);
            await opened.Task;
            gate.Release();
            return await run;
        }).ToList();
        var outcomes = await Task.WhenAll(runs);
        var counts = Enum.GetValues<SilentConnection.Outcome>().Select(o => $"{o}={outcomes.Count(x => x == o)}");
        await Console.Out.WriteLineAsync(string.Join(' ', counts));
        return 0;
    }
}
