/*
 * Turns an interface icon's name into image bytes. Paint looks in the control table first and
 * falls back to UiIconObjects, then hands the chosen method to IconInk.Paint, which runs it on a
 * canvas of size 128. The drawing methods use fixed coordinates in that square and layer shapes
 * from back to front. On and off versions of an icon share one method, with a flag that adds the
 * red mark.
 */
using SkiaSharp;
using static Facetrail.Content.Art.IconInk;

namespace Facetrail.Content.Art;

/// <summary>The interface's controls: settings, navigation, sound switches, the turn actions.</summary>
internal static class UiIconPainter
{
    private static readonly SKColor Light = ArtColor.Hex(0xeef2f7);
    private static readonly SKColor Red = ArtColor.Hex(0xe5484d);
    private static readonly SKColor Green = ArtColor.Hex(0x22c55e);
    private static readonly SKColor Blue = ArtColor.Hex(0x3b82f6);

    /// <summary>
    /// Lambdas bind the flag or position that a shared method needs. The names "end-turn" and
    /// "hourglass" lead to the same picture, so a change to Hourglass shows in both.
    /// </summary>
    private static readonly Dictionary<string, Action<SKCanvas>> Controls = new(StringComparer.Ordinal)
    {
        ["settings"] = Gear,
        ["close"] = canvas => Cross(canvas, 64, 64, 30, Red),
        ["back"] = Back,
        ["play"] = Play,
        ["check"] = Check,
        ["sound-on"] = canvas => Speaker(canvas, muted: false),
        ["sound-off"] = canvas => Speaker(canvas, muted: true),
        ["music-on"] = canvas => Music(canvas, muted: false),
        ["music-off"] = canvas => Music(canvas, muted: true),
        ["network-on"] = canvas => Network(canvas, closed: false),
        ["network-off"] = canvas => Network(canvas, closed: true),
        ["ask"] = Ask,
        ["solve"] = Solve,
        ["end-turn"] = Hourglass,
        ["hourglass"] = Hourglass,
    };

    /// <summary>Every interface icon, controls first, then the objects.</summary>
    public static IEnumerable<string> Names => Controls.Keys.Concat(UiIconObjects.Names);

    /// <summary>
    /// A control wins if a name were in both tables. The method is chosen before IconInk.Paint is
    /// entered, so an unknown name throws KeyNotFoundException from For before any painting begins.
    /// </summary>
    public static byte[] Paint(string icon) => IconInk.Paint(128, Controls.TryGetValue(icon, out var paint) ? paint : UiIconObjects.For(icon));

    private static void Gear(SKCanvas canvas)
    {
        var points = new List<SKPoint>();
        for (var tooth = 0; tooth < 8; tooth++)
        {
            var angle = tooth * 45f;
            // Each tooth adds four points in rising angle: root, tip, tip, root. The first spans
            // -13 to 13 degrees and the next starts at 32, leaving a valley of 19. Keep the
            // offsets ascending, or the outline crosses itself.
            foreach (var (offset, radius) in (ReadOnlySpan<(float, float)>)[(-13f, 38f), (-8f, 52f), (8f, 52f), (13f, 38f)])
            {
                var a = (angle + offset) * MathF.PI / 180f;
                points.Add(new SKPoint(64 + (radius * MathF.Cos(a)), 64 + (radius * MathF.Sin(a))));
            }
        }

        using var gear = Draw.Polygon([.. points]);
        gear.AddCircle(64, 64, 15);
        // Even-odd filling turns the inner circle into a hole whatever direction the contours run,
        // so the background shows through the hub.
        gear.FillType = SKPathFillType.EvenOdd;
        Shape(canvas, gear, ArtColor.Hex(0x94a3b8));
    }

    private static void Cross(SKCanvas canvas, float x, float y, float reach, SKColor colour)
    {
        using var cross = new SKPath();
        cross.MoveTo(x - reach, y - reach);
        cross.LineTo(x + reach, y + reach);
        cross.MoveTo(x + reach, y - reach);
        cross.LineTo(x - reach, y + reach);
        // Thickness follows the reach, so the cross keeps its proportions: 16.5 for the close
        // icon's 30, 8.8 for the speaker's 16.
        Bar(canvas, cross, colour, reach * 0.55f);
    }

    private static void Back(SKCanvas canvas)
    {
        using var arrow = Draw.Polygon(new(14, 64), new(60, 20), new(60, 44), new(112, 44), new(112, 84), new(60, 84), new(60, 108));
        Shape(canvas, arrow, Blue);
    }

    private static void Play(SKCanvas canvas)
    {
        using var triangle = Draw.Polygon(new(34, 18), new(108, 64), new(34, 110));
        Shape(canvas, triangle, Green);
    }

    private static void Check(SKCanvas canvas)
    {
        using var tick = new SKPath();
        tick.MoveTo(22, 66);
        tick.LineTo(50, 94);
        tick.LineTo(106, 34);
        Bar(canvas, tick, Green, 18);
    }

    private static void Speaker(SKCanvas canvas, bool muted)
    {
        using var body = Draw.Polygon(new(14, 48), new(36, 48), new(66, 20), new(66, 108), new(36, 80), new(14, 80));
        Shape(canvas, body, Light);
        // The cross spans x 80 to 112, the space the sound waves would take, so the muted icon
        // returns before drawing them.
        if (muted)
        {
            Cross(canvas, 96, 64, 16, Red);
            return;
        }

        foreach (var radius in (ReadOnlySpan<float>)[18f, 34f])
        {
            using var wave = new SKPath();
            // Arcs share the centre (66, 64) at the speaker's mouth. Starting at -50 and sweeping
            // 100 ends at 50, so they open evenly to the right, reaching x 84 and 100.
            wave.AddArc(new SKRect(66 - radius, 64 - radius, 66 + radius, 64 + radius), -50, 100);
            Bar(canvas, wave, Light, 6);
        }
    }

    private static void Music(SKCanvas canvas, bool muted)
    {
        var purple = ArtColor.Hex(0xa855f7);
        using var beam = Draw.Polygon(new(44, 30), new(104, 16), new(104, 32), new(44, 46));
        using var stems = new SKPath();
        stems.MoveTo(48, 36);
        stems.LineTo(48, 92);
        stems.MoveTo(100, 24);
        stems.LineTo(100, 80);
        // Stems go first so that the beam covers their upper ends and the note heads their lower
        // ones. The right stem and head sit 12 higher than the left, following the beam's slope.
        Bar(canvas, stems, purple, 6);
        Shape(canvas, beam, purple);
        using var left = Draw.OvalPath(36, 94, 15, 12);
        using var right = Draw.OvalPath(88, 82, 15, 12);
        Shape(canvas, left, purple);
        Shape(canvas, right, purple);
        if (muted)
        {
            Bar(canvas, 18, 18, 110, 110, Red, 10);
        }
    }

    /// <summary>Three computers linked, for play across the local network.</summary>
    private static void Network(SKCanvas canvas, bool closed)
    {
        using var links = new SKPath();
        links.MoveTo(64, 30);
        links.LineTo(28, 96);
        links.LineTo(100, 96);
        links.Close();
        Bar(canvas, links, Light, 8);
        // These are the corners of the triangle above, repeated so that a dot covers each joint;
        // move both sets together.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(64f, 30f), (28f, 96f), (100f, 96f)])
        {
            Dot(canvas, x, y, 17, Blue);
        }

        // The slash is drawn after links and dots so that it crosses the finished picture.
        if (closed)
        {
            Bar(canvas, 18, 18, 110, 110, Red, 10);
        }
    }

    private static void Ask(SKCanvas canvas)
    {
        using var bubble = Draw.RoundRectPath(new SKRect(10, 12, 118, 96), 26);
        bubble.AddPoly([new(34, 90), new(30, 118), new(62, 92)], close: true);
        Shape(canvas, bubble, Blue);
        QuestionMark(canvas, 64, 52, SKColors.White);
    }

    private static void Solve(SKCanvas canvas)
    {
        // The handle starts about 34 from the lens's centre, inside the rim's radius of 36, so the
        // rim drawn next hides its end.
        Bar(canvas, 78, 78, 110, 110, ArtColor.Hex(0xb45309), 14);
        IconInk.Dot(canvas, 54, 54, 36, ArtColor.Hex(0xf59e0b));
        // A disc of radius 24 over one of 36 leaves a rim 12 wide.
        IconInk.Dot(canvas, 54, 54, 24, ArtColor.Hex(0xbfe3ff));
        using var glint = new SKPath();
        // Runs from 190 to 260 degrees around the lens's own centre, which places the glint at the
        // upper left.
        glint.AddArc(new SKRect(38, 38, 70, 70), 190, 70);
        canvas.Stroke(glint, SKColors.White, 5);
    }

    private static void Hourglass(SKCanvas canvas)
    {
        // The outline narrows to a waist 12 wide at y 64. Both sand triangles point up or down
        // towards it and stop short, at y 80 and 58.
        using var glass = Draw.Polygon(new(30, 22), new(98, 22), new(70, 64), new(98, 106), new(30, 106), new(58, 64));
        Shape(canvas, glass, ArtColor.Hex(0xdbeafe));
        using var sand = Draw.Polygon(new(46, 104), new(82, 104), new(64, 80));
        canvas.Fill(sand, ArtColor.Hex(0xf59e0b));
        using var top = Draw.Polygon(new(44, 34), new(84, 34), new(64, 58));
        canvas.Fill(top, ArtColor.Hex(0xf59e0b));
        Bar(canvas, 22, 16, 106, 16, ArtColor.Hex(0x92400e), 8);
        Bar(canvas, 22, 112, 106, 112, ArtColor.Hex(0x92400e), 8);
    }

    /// <summary>A question mark built from an arc, a stem and a dot, so no font is needed.</summary>
    private static void QuestionMark(SKCanvas canvas, float x, float y, SKColor colour)
    {
        using var hook = new SKPath();
        // Starts at the left, goes over the top and ends at 70 degrees, just right of the lowest
        // point. LineTo carries on from there to form the stem. The dot 27 below y reaches 85 in
        // the ask icon, still inside the bubble's 96.
        hook.AddArc(new SKRect(x - 16, y - 28, x + 16, y + 4), 180, 250);
        hook.LineTo(x, y + 12);
        canvas.Stroke(hook, colour, 10);
        canvas.Circle(x, y + 27, 6, colour);
    }
}
