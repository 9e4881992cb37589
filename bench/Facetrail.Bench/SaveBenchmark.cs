using Facetrail.Bench.Micro;

namespace Facetrail.Bench;

/// <summary>
/// A whole profile save as the quit hook does it (serialise, encrypt, atomic write with a flush to
/// disk, the replaced file kept as the copy of the save before), beside the bare atomic write of the
/// same number of bytes, so the cost of our own work shows; the check the autosave makes on the main
/// thread twice a second; and the opening of an oversized store. Timed by BenchmarkDotNet, one
/// operation per measurement.
/// </summary>
internal static class SaveBenchmark
{
    private const int Warmup = 20;
    private const int Runs = 200;

    public static BenchReport Run()
    {
        var timed = PerOperation.Run<ProfileSaves>(Warmup, Runs);
        var saves = timed[nameof(ProfileSaves.Save)];
        var writes = timed[nameof(ProfileSaves.BareWrite)];
        var checks = timed[nameof(ProfileSaves.ChangeCheck)];
        var median = PerOperation.Ms(saves.Median);
        var bareMedian = PerOperation.Ms(writes.Median);
        var report = new BenchReport($"Profile save, {Runs} runs after {Warmup} warm-up; stored file {ProfileSaves.StoredBytes} bytes")
            .Figure("median_ms", median, "median save")
            .Figure("p99_ms", PerOperation.Ms(saves.Percentiles.Percentile(99)), "p99 save")
            .Figure("baseline_median_ms", bareMedian, "median bare atomic write")
            .Figure("ratio", median / bareMedian, "save / bare write")
            .Figure("check_median_us", PerOperation.Ms(checks.Median) * 1000, "median change check on the main thread (µs)")
            .Figure("check_p99_us", PerOperation.Ms(checks.Percentiles.Percentile(99)) * 1000, "p99 change check on the main thread (µs)");

        var folder = Directory.CreateTempSubdirectory("facetrail-save-bench-").FullName;
        try
        {
            OversizedStoreFigures.AddTo(report, folder);
            return report;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
