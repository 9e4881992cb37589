using System.Diagnostics;
using Facetrail.Content.Art;
using Facetrail.Engine.Logging;

namespace Facetrail.Bench;

/// <summary>
/// The start-up cost of the generated art: every picture painted into an empty cache on all
/// cores (a first start), then the same set read back from the filled cache (every later start).
/// </summary>
internal static class ArtBenchmark
{
    private const int Runs = 5;

    public static BenchReport Run()
    {
        var names = ArtCatalogue.AllNames();
        var cold = new List<double>();
        var warm = new List<double>();
        long bytes = 0;
        for (var run = 0; run < Runs; run++)
        {
            var folder = Directory.CreateTempSubdirectory("facetrail-art-bench-").FullName;
            try
            {
                var started = Stopwatch.GetTimestamp();
                bytes = new ArtCache(folder, new MemoryLog()).GetAll(names).Values.Sum(png => (long)png.Length);
                cold.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                started = Stopwatch.GetTimestamp();
                new ArtCache(folder, new MemoryLog()).GetAll(names);
                warm.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        // The first cold run also pays for loading the native library and the JIT; it is kept,
        // because a real first start pays for them too.
        var coldMedian = Percentiles.Of(cold, 0.5);
        var warmMedian = Percentiles.Of(warm, 0.5);
        return new BenchReport($"Art cache, {names.Count} pictures ({bytes / 1024} KiB), {Runs} runs on {Environment.ProcessorCount} cores")
            .Figure("cold_first_ms", cold[0], "first cold fill")
            .Figure("cold_median_ms", coldMedian, "median cold fill")
            .Figure("warm_median_ms", warmMedian, "median warm read")
            .Figure("ratio", warmMedian / coldMedian, "warm / cold");
    }
}
