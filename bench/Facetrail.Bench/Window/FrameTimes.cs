using System.Globalization;

namespace Facetrail.Bench.Window;

/// <summary>The file the desktop writes with --frame-times: "counts C,Q,R,I,G", then one frame time in milliseconds a line.</summary>
internal sealed record FrameTimes(string Counts, IReadOnlyList<double> Milliseconds)
{
    public static FrameTimes Read(string file, int skip)
    {
        var lines = File.ReadAllLines(file);
        var counts = lines[0]["counts ".Length..].Trim();
        var times = lines.Skip(1 + skip).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToArray();
        return new FrameTimes(counts, times);
    }
}
