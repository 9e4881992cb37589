using System.Globalization;

namespace Facetrail.Bench.Window;

/// <summary>
/// The file the desktop writes with --frame-times: "counts C,Q,R,I,G", then a line a frame: its time in
/// milliseconds and, after a space, what it did beyond the ordinary ("table:0.12,upload:3,gc:1").
/// </summary>
internal sealed record FrameTimes(string Counts, IReadOnlyList<FrameTime> Frames)
{
    public IEnumerable<double> Milliseconds => Frames.Select(f => f.Milliseconds);

    public static FrameTimes Read(string file, int skip)
    {
        var lines = File.ReadAllLines(file);
        var counts = lines[0]["counts ".Length..].Trim();
        var frames = lines.Skip(1 + skip).Select(FrameTime.Parse).ToArray();
        return new FrameTimes(counts, frames);
    }
}

/// <summary>One frame's time and its rare work as kind:amount pairs (empty for a plain frame).</summary>
internal sealed record FrameTime(double Milliseconds, IReadOnlyDictionary<string, double> Work)
{
    public const string Plain = "plain";

    /// <summary>The kinds of work the frame did, joined by '+', or "plain".</summary>
    public string Kind => Work.Count == 0 ? Plain : string.Join('+', Work.Keys.Order(StringComparer.Ordinal));

    public static FrameTime Parse(string line)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        var time = double.Parse(space < 0 ? line : line[..space], CultureInfo.InvariantCulture);
        var work = new Dictionary<string, double>(StringComparer.Ordinal);
        if (space >= 0)
        {
            foreach (var pair in line[(space + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var colon = pair.IndexOf(':', StringComparison.Ordinal);
                work[colon < 0 ? pair : pair[..colon]] = colon < 0 ? 1 : double.Parse(pair[(colon + 1)..], CultureInfo.InvariantCulture);
            }
        }

        return new FrameTime(time, work);
    }

    public override string ToString() =>
        Work.Count == 0 ? Plain : string.Join(',', Work.Select(w => string.Create(CultureInfo.InvariantCulture, $"{w.Key}:{w.Value:0.##}")));
}
