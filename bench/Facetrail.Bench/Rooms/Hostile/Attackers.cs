using System.Diagnostics;
using System.Globalization;

namespace Facetrail.Bench.Rooms.Hostile;

/// <summary>Silent connections from attackers in child processes of their own (see <see cref="AttackerMode"/>), all at once.</summary>
internal static class Attackers
{
    /// <summary><paramref name="processes"/> attackers of <paramref name="each"/> connections, each from its own loopback address 127.0.<paramref name="net"/>.n.</summary>
    public static async Task<AttackResult> SilentAsync(Uri hub, int processes, int each, int width, int net)
    {
        var runs = Enumerable.Range(1, processes).Select(n => RunOneAsync(hub, each, $"127.0.{net}.{n}", width)).ToList();
        var counts = await Task.WhenAll(runs);
        long Sum(string key) => counts.Sum(c => c.GetValueOrDefault(key));
        var refused = Sum(nameof(SilentConnection.Outcome.Refused));
        var failed = Sum(nameof(SilentConnection.Outcome.Failed));
        var closed = Sum(nameof(SilentConnection.Outcome.ClosedByService));
        var open = Sum(nameof(SilentConnection.Outcome.StillOpen));
        return new AttackResult(processes * (long)each, refused + failed, closed + open,
            string.Create(CultureInfo.InvariantCulture, $"503 {refused}, turned away {failed}, admitted then closed {closed}, never closed {open}"));
    }

    private static async Task<Dictionary<string, long>> RunOneAsync(Uri hub, int count, string source, int width)
    {
        var info = SelfProcess.StartInfo(AttackerMode.Argument, [hub.ToString(), count.ToString(CultureInfo.InvariantCulture), source, width.ToString(CultureInfo.InvariantCulture)]);
        using var process = Process.Start(info)!;

        // On a real network the crowd is on other machines; here it shares the node's cores, and at
        // normal priority its own connecting would be measured as the node's slowness.
        process.PriorityClass = ProcessPriorityClass.BelowNormal;
        var line = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        return line.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='))
            .Where(kv => kv.Length == 2)
            .ToDictionary(kv => kv[0], kv => long.Parse(kv[1], CultureInfo.InvariantCulture), StringComparer.Ordinal);
    }
}
