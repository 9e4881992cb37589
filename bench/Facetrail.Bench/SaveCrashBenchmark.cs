using Facetrail.SaveCrashProbe;

namespace Facetrail.Bench;

/// <summary>
/// A thousand kills of a playing game at random moments, each followed by the next start's load: how
/// many loads failed, and how many changes older than a second at the kill were not in what loaded.
/// </summary>
internal static class SaveCrashBenchmark
{
    private const int Rounds = 1000;
    private const int Folders = 8;
    private static readonly TimeSpan LongestRun = TimeSpan.FromSeconds(3);

    public static BenchReport Run()
    {
        var started = DateTime.UtcNow;
        var result = CrashRounds.Run(Rounds, Folders, LongestRun, seed: 1).GetAwaiter().GetResult();
        return new BenchReport($"Game killed at random moments while playing, {Folders} data folders side by side, each kill up to {LongestRun.TotalSeconds} s after the start ({(DateTime.UtcNow - started).TotalMinutes:0.0} min)")
            .Figure("rounds", result.Rounds, "rounds")
            .Figure("unreadable", result.Unreadable, "reloads that were not clean")
            .Figure("lost_changes_older_than_1s", result.LostOlderThanASecond, "changes older than 1 s at the kill, not reloaded")
            .Figure("changes", result.Changes, "changes made in all")
            .Figure("lost_changes", result.LostAtAll, "changes lost in all, of any age")
            .Figure("oldest_lost_s", result.OldestLostSeconds, "age at the kill of the oldest change lost");
    }
}
