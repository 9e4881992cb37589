using System.Globalization;
using System.Runtime;
using System.Text;
using Facetrail.Desktop.Rendering;

namespace Facetrail.Desktop.Window;

/// <summary>
/// Each frame's time, drawing counts and rare work, written out at exit for the frame benchmark: a first
/// line "counts C,Q,R,I,G" with the average counts of a frame, then a line a frame: its time in
/// milliseconds, and after a space what it did beyond the ordinary, comma-separated (the table drawn
/// again and the share of the window it covered, pictures decoded and uploaded, font atlases uploaded, draw states met for the
/// first time, garbage collections, methods compiled on the window's thread), nothing for a plain frame.
/// </summary>
internal sealed class FrameStats
{
    private readonly List<double> milliseconds = new(1 << 14);
    private readonly List<string?> work = new(1 << 14);
    private readonly StringBuilder words = new();
    private long cubes;
    private long quads;
    private long rects;
    private long images;
    private long glyphs;
    private int collections = GC.CollectionCount(0);
    private long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);

    public void Add(double frameMilliseconds, DrawCounts counts, RareWork? rare = null)
    {
        milliseconds.Add(frameMilliseconds);
        cubes += counts.Cubes;
        quads += counts.Quads;
        rects += counts.Rects;
        images += counts.Images;
        glyphs += counts.Glyphs;

        var collectionsNow = GC.CollectionCount(0);
        var compiledNow = JitInfo.GetCompiledMethodCount(currentThread: true);
        words.Clear();
        if (rare is not null)
        {
            if (rare.TableRedrawn)
            {
                Word(string.Create(CultureInfo.InvariantCulture, $"table:{rare.TableRedrawnShare:0.00}"));
            }

            Count("decode", rare.PicturesDecoded);
            Count("upload", rare.PicturesUploaded);
            Count("atlas", rare.AtlasesUploaded);
            Count("state", rare.NewDrawStates);
        }

        Count("gc", collectionsNow - collections);
        Count("jit", (int)(compiledNow - compiled));
        collections = collectionsNow;
        compiled = compiledNow;
        work.Add(words.Length > 0 ? words.ToString() : null);
    }

    public void Write(string file)
    {
        var n = Math.Max(1, milliseconds.Count);
        int Average(long total) => (int)Math.Round((double)total / n);
        var average = new DrawCounts(Average(cubes), Average(quads), Average(rects), Average(images), Average(glyphs));
        var lines = new List<string>(milliseconds.Count + 1) { $"counts {average}" };
        for (var i = 0; i < milliseconds.Count; i++)
        {
            var time = milliseconds[i].ToString("0.###", CultureInfo.InvariantCulture);
            lines.Add(work[i] is { } did ? $"{time} {did}" : time);
        }

        File.WriteAllLines(file, lines);
    }

    private void Count(string kind, int count)
    {
        if (count > 0)
        {
            Word(string.Create(CultureInfo.InvariantCulture, $"{kind}:{count}"));
        }
    }

    private void Word(string word)
    {
        if (words.Length > 0)
        {
            words.Append(',');
        }

        words.Append(word);
    }
}
