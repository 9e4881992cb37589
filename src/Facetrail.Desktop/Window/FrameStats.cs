using System.Globalization;

namespace Facetrail.Desktop.Window;

/// <summary>
/// Each frame's time and drawing counts, written out at exit for the frame benchmark: a first line
/// "counts C,Q,R,I,G" with the average counts of a frame, then one frame time in milliseconds a line.
/// </summary>
internal sealed class FrameStats
{
    private readonly List<double> milliseconds = new(1 << 14);
    private long cubes;
    private long quads;
    private long rects;
    private long images;
    private long glyphs;

    public void Add(double frameMilliseconds, DrawCounts counts)
    {
        milliseconds.Add(frameMilliseconds);
        cubes += counts.Cubes;
        quads += counts.Quads;
        rects += counts.Rects;
        images += counts.Images;
        glyphs += counts.Glyphs;
    }

    public void Write(string file)
    {
        var n = Math.Max(1, milliseconds.Count);
        int Average(long total) => (int)Math.Round((double)total / n);
        var average = new DrawCounts(Average(cubes), Average(quads), Average(rects), Average(images), Average(glyphs));
        var lines = new List<string>(milliseconds.Count + 1) { $"counts {average}" };
        lines.AddRange(milliseconds.Select(ms => ms.ToString("0.###", CultureInfo.InvariantCulture)));
        File.WriteAllLines(file, lines);
    }
}
