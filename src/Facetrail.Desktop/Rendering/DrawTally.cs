namespace Facetrail.Desktop.Rendering;

/// <summary>What the current frame has drawn so far, by kind; the frame benchmark gives a bare window the same work.</summary>
internal sealed class DrawTally
{
    public int Cubes { get; set; }

    public int Quads { get; set; }

    public int Rects { get; set; }

    public int Images { get; set; }

    public int Glyphs { get; set; }

    public DrawCounts Counts => new(Cubes, Quads, Rects, Images, Glyphs);

    public void Reset() => (Cubes, Quads, Rects, Images, Glyphs) = (0, 0, 0, 0, 0);

    public void Add(DrawCounts counts)
    {
        Cubes += counts.Cubes;
        Quads += counts.Quads;
        Rects += counts.Rects;
        Images += counts.Images;
        Glyphs += counts.Glyphs;
    }
}
