using System.Diagnostics;
using System.Globalization;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Storage;
using Facetrail.Model;

namespace Facetrail.SaveCrashProbe;

/// <summary>
/// Kills the playing probe at random moments, round after round on the same data folder, and after
/// each kill reloads the profile as the next start would: it must be readable and hold every change the
/// probe reported more than a second before the kill. Several folders run side by side to save time.
/// </summary>
public static class CrashRounds
{
    private static readonly TimeSpan Kept = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    /// <summary>Runs <paramref name="rounds"/> kills over <paramref name="folders"/> folders, each kill up to <paramref name="longestRun"/> after the start.</summary>
    public static async Task<CrashRoundsResult> Run(int rounds, int folders, TimeSpan longestRun, int seed)
    {
        var chains = Enumerable.Range(0, folders)
            .Select(f => Task.Run(() => Chain(rounds / folders + (f < rounds % folders ? 1 : 0), longestRun, seed + (1000 * f))));
        var results = await Task.WhenAll(chains);
        return results.Aggregate(CrashRoundsResult.Empty, (a, b) => a.Plus(b));
    }

    private static async Task<CrashRoundsResult> Chain(int rounds, TimeSpan longestRun, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("facetrail-crash-").FullName;
        try
        {
            var random = new Random(seed);
            var result = CrashRoundsResult.Empty;
            var before = "";
            for (var round = 0; round < rounds; round++)
            {
                var killAfter = longestRun * random.NextDouble();
                var (reported, killedAt) = await PlayUntilKilled(folder, seed + round, killAfter);
                var (loaded, complaints) = Reload(folder);
                result = result.Plus(Judge(reported, killedAt, loaded, complaints, before));
                before = loaded;
            }

            return result;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static CrashRoundsResult Judge(List<Change> reported, long killedAt, string loaded, List<string> complaints, string before)
    {
        var required = reported.Where(c => Stopwatch.GetElapsedTime(c.At, killedAt) > Kept).Select(c => c.Number).DefaultIfEmpty(0).Max();
        var match = reported.LastOrDefault(c => c.Fingerprint == loaded);
        var held = match?.Number ?? (loaded == before ? 0 : -1);
        // A state never reported is a loss only when something had to be kept: a new profile is not stored until it changes.
        var lost = held < 0 ? required : Math.Max(0, required - held);
        var newestLostAge = reported.Where(c => c.Number > held).Select(c => Stopwatch.GetElapsedTime(c.At, killedAt).TotalSeconds).DefaultIfEmpty(0).Max();
        return new CrashRoundsResult(1, complaints.Count == 0 ? 0 : 1, lost, reported.Count > 0 ? reported.Count - 1 : 0, Math.Max(0, reported.Count - 1 - Math.Max(0, held)), newestLostAge, complaints);
    }

    private static async Task<(List<Change> Reported, long KilledAt)> PlayUntilKilled(string folder, int seed, TimeSpan killAfter)
    {
        var reported = new List<Change>();
        using var probe = ProbeProcess.Start(folder, "--play", seed.ToString(CultureInfo.InvariantCulture));
        probe.OutputDataReceived += (_, line) =>
        {
            var parts = line.Data?.Split(' ');
            if (parts is [var number, var fingerprint])
            {
                lock (reported)
                {
                    reported.Add(new Change(int.Parse(number, CultureInfo.InvariantCulture), fingerprint, Stopwatch.GetTimestamp()));
                }
            }
        };
        probe.BeginOutputReadLine();
        var errors = probe.StandardError.ReadToEndAsync();
        await Task.WhenAny(Task.Delay(killAfter), probe.WaitForExitAsync());
        if (probe.HasExited)
        {
            throw new InvalidOperationException($"The probe stopped on its own: {await errors}");
        }

        var killedAt = Stopwatch.GetTimestamp();
        probe.Kill();
        await probe.WaitForExitAsync().WaitAsync(Bound);
        lock (reported)
        {
            return ([.. reported], killedAt);
        }
    }

    /// <summary>The profile the next start loads, and the errors its load logged.</summary>
    private static (string Fingerprint, List<string> Complaints) Reload(string folder)
    {
        var storeLog = new MemoryLog();
        var host = HeadlessHost.Create(store: new FileKeyValueStore(Path.Combine(folder, "settings.json"), storeLog));
        using var _ = host.Enter();
        var core = GameWiring.CoreOf(host);
        core.InitPlayerData();
        return (ProfileFingerprint.Of(core.player), [.. storeLog.Errors, .. host.MemoryLog().Errors]);
    }

    private sealed record Change(int Number, string Fingerprint, long At);
}
