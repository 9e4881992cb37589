using System.Globalization;
using Facetrail.Bench.Window;

namespace Facetrail.Bench;

/// <summary>
/// What the slowest frames did: the rows a frame benchmark adds for its tail (each kind of rare work,
/// how often it came and what its frames cost; the slowest frames one by one) and the kind that the
/// frames at or above the 99.9th percentile did most often.
/// </summary>
internal static class FrameTail
{
    private const int SlowestShown = 12;

    public static string WorstKind(IReadOnlyList<FrameTime> frames, double p999) =>
        frames.Where(f => f.Milliseconds >= p999)
            .GroupBy(f => f.Kind)
            .OrderByDescending(g => g.Count())
            .ThenByDescending(g => g.Max(f => f.Milliseconds))
            .First().Key;

    public static BenchReport Describe(this BenchReport report, IReadOnlyList<FrameTime> frames)
    {
        var kinds = frames.SelectMany(f => f.Work.Count == 0 ? [FrameTime.Plain] : f.Work.Keys).Distinct().Order(StringComparer.Ordinal);
        foreach (var kind in kinds)
        {
            var times = frames.Where(f => kind == FrameTime.Plain ? f.Work.Count == 0 : f.Work.ContainsKey(kind)).Select(f => f.Milliseconds).ToArray();
            report.Row($"frames with {kind}", string.Create(CultureInfo.InvariantCulture,
                $"{times.Length} ({100.0 * times.Length / frames.Count:0.0} %), p50 {Percentiles.Of(times, 0.5):0.0} ms, p99 {Percentiles.Of(times, 0.99):0.0} ms, max {times.Max():0.0} ms"));
        }

        var rank = 0;
        foreach (var frame in frames.OrderByDescending(f => f.Milliseconds).Take(SlowestShown))
        {
            report.Row($"slowest #{++rank}", string.Create(CultureInfo.InvariantCulture, $"{frame.Milliseconds:0.0} ms  {frame}"));
        }

        return report;
    }
}
