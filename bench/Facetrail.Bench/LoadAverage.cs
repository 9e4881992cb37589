using System.Globalization;

namespace Facetrail.Bench;

/// <summary>The machine's one-minute load average, written beside timings taken on a shared machine.</summary>
internal static class LoadAverage
{
    public static double Now()
    {
        var text = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg") : "";
        var first = text.Split(' ', 2)[0];
        return double.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out var load) ? load : double.NaN;
    }
}
