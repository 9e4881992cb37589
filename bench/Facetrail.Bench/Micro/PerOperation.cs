using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Mathematics;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Facetrail.Bench.Micro;

/// <summary>
/// Runs a class of benchmarks under BenchmarkDotNet in this process, one operation per measurement
/// (no batching, no forced collections, no outliers dropped), so its statistics are the operations'
/// own percentiles: a frame's p99 stays a frame's p99. BenchmarkDotNet's own output is kept quiet;
/// the figures go into the benchmark's report.
/// </summary>
internal static class PerOperation
{
    public static IReadOnlyDictionary<string, Statistics> Run<T>(int warmup, int measured)
    {
        var job = Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1)
            .WithWarmupCount(warmup)
            .WithIterationCount(measured)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithGcForce(false)
            .WithOutlierMode(Perfolizer.Mathematics.OutlierDetection.OutlierMode.DontRemove)
            .WithToolchain(InProcessEmitToolchain.Instance);
        var config = ManualConfig.CreateEmpty()
            .AddJob(job)
            .AddLogger(NullLogger.Instance)
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "facetrail-bench-artifacts"))
            .WithOptions(ConfigOptions.DisableLogFile);
        var summary = BenchmarkRunner.Run<T>(config);
        if (summary.HasCriticalValidationErrors || summary.Reports.Any(r => r.ResultStatistics is null))
        {
            throw new InvalidOperationException($"{typeof(T).Name} did not run: {string.Join("; ", summary.ValidationErrors.Select(e => e.Message))}");
        }

        return summary.Reports.ToDictionary(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name, r => r.ResultStatistics!);
    }

    /// <summary>A statistic in milliseconds; BenchmarkDotNet keeps nanoseconds.</summary>
    public static double Ms(double nanoseconds) => nanoseconds / 1e6;
}
