using System.Diagnostics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Storage;
using Facetrail.Model;

namespace Facetrail.Bench;

/// <summary>
/// A whole profile save as the quit hook does it (serialise, encrypt, atomic write with a flush to
/// disk, the replaced file kept as the copy of the save before), beside the bare atomic write of the
/// same number of bytes, so the cost of our own work shows; the check the autosave makes on the main
/// thread twice a second; and the opening of an oversized store.
/// </summary>
internal static class SaveBenchmark
{
    private const int Warmup = 20;
    private const int Runs = 200;

    public static BenchReport Run()
    {
        var folder = Directory.CreateTempSubdirectory("facetrail-save-bench-").FullName;
        try
        {
            var store = new FileKeyValueStore(Path.Combine(folder, "settings.json"), new MemoryLog());
            var host = HeadlessHost.Create(store: store);
            using var entered = host.Enter();
            Core.InitPlayerData();
            var saves = Measure(i =>
            {
                Core.player.economy[0].cost = i;
                Core.SavePlayerDataNow();
            });

            var bytes = new FileInfo(Path.Combine(folder, "settings.json")).Length;
            var bare = new FileKeyValueStore(Path.Combine(folder, "bare.json"), new MemoryLog());
            var payload = new string('x', (int)bytes);
            var writes = Measure(i =>
            {
                bare.SetString("PDATA", payload + i);
                bare.Save();
            });

            var stored = ProfileText.Json(Core.player);
            var checks = Measure(i => _ = ProfileText.Json(Core.player) == stored);

            var median = Percentiles.Of(saves, 0.5);
            var bareMedian = Percentiles.Of(writes, 0.5);
            var report = new BenchReport($"Profile save, {Runs} runs after {Warmup} warm-up; stored file {bytes} bytes")
                .Figure("median_ms", median, "median save")
                .Figure("p99_ms", Percentiles.Of(saves, 0.99), "p99 save")
                .Figure("baseline_median_ms", bareMedian, "median bare atomic write")
                .Figure("ratio", median / bareMedian, "save / bare write")
                .Figure("check_median_us", Percentiles.Of(checks, 0.5) * 1000, "median change check on the main thread (µs)")
                .Figure("check_p99_us", Percentiles.Of(checks, 0.99) * 1000, "p99 change check on the main thread (µs)");
            OversizedStoreFigures.AddTo(report, folder);
            return report;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<double> Measure(Action<int> action)
    {
        var samples = new List<double>(Runs);
        for (var i = 0; i < Warmup + Runs; i++)
        {
            var started = Stopwatch.GetTimestamp();
            action(i);
            if (i >= Warmup)
            {
                samples.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        }

        return samples;
    }
}
