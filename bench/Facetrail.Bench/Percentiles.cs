/*
 * Picks a percentile by nearest rank from a sorted copy, so the result is a real sample.
 */
namespace Facetrail.Bench;

internal static class Percentiles
{
    public static double Of(IReadOnlyList<double> samples, double fraction)
    {
        var sorted = samples.Order().ToArray();
        // Five samples at 0.5 give ceiling(2.5) - 1 = 2, the third smallest. An empty list throws,
        // as Clamp's maximum falls below its minimum.
        var index = (int)Math.Clamp(Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }
}
