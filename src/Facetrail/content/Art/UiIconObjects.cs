/*
 * Maps icon names to methods that draw the interface's objects on a 128-unit square. UiIconPainter
 * lists these names after its own and calls For when it has no control of the requested name; the
 * returned delegate then runs on the canvas that IconInk.Paint supplies. The methods use fixed
 * coordinates and paint back to front, so moving a call changes what covers what. They share
 * nothing but read-only colours.
 */
using SkiaSharp;
using static Facetrail.Content.Art.IconInk;

namespace Facetrail.Content.Art;

/// <summary>The interface's object icons: shop, casino, season, rewards, lock, trophies.</summary>
internal static class UiIconObjects
{
    private static readonly SKColor Gold = ArtColor.Hex(0xfacc15);

    /// <summary>
    /// Names match exactly, case included. Star takes a centre and radius, so a lambda fixes them
    /// for the icon.
    /// </summary>
    private static readonly Dictionary<string, Action<SKCanvas>> Objects = new(StringComparer.Ordinal)
    {
        ["shop"] = Shop,
        ["casino"] = Casino,
        ["season"] = Season,
        ["daily"] = Daily,
        ["gift"] = Gift,
        ["lock"] = Lock,
        ["emoji"] = Smiley,
        ["star"] = canvas => Star(canvas, 64, 66, 54),
        ["cup"] = Cup,
        ["vip"] = Vip,
        ["crown"] = Crown,
        ["spinner"] = Spinner,
    };

    public static IEnumerable<string> Names => Objects.Keys;

    /// <summary>
    /// Throws KeyNotFoundException for a name missing from the table. As the painter's fallback,
    /// this is where an unknown icon name ends up failing.
    /// </summary>
    public static Action<SKCanvas> For(string icon) => Objects[icon];

    private static void Shop(SKCanvas canvas)
    {
        using var handle = new SKPath();
        // Angles run clockwise from the right, so 180 plus a sweep of 180 goes over the top, from
        // (40, 38) to (88, 38).
        handle.AddArc(new SKRect(40, 14, 88, 62), 180, 180);
        Bar(canvas, handle, ArtColor.Hex(0xfdba74), 6);
        using var bag = Draw.Polygon(new(20, 42), new(108, 42), new(116, 114), new(12, 114));
        Shape(canvas, bag, ArtColor.Hex(0xf97316));
        IconInk.Dot(canvas, 44, 58, 5, ArtColor.Hex(0xfdba74));
        IconInk.Dot(canvas, 84, 58, 5, ArtColor.Hex(0xfdba74));
    }

    private static void Casino(SKCanvas canvas)
    {
        IconInk.Dot(canvas, 64, 64, 56, ArtColor.Hex(0x16a34a));
        // Twelve wedges of 30 degrees close the circle, and an even count keeps the colours
        // alternating where the last wedge, 11, meets the first.
        for (var sector = 0; sector < 12; sector++)
        {
            using var wedge = new SKPath();
            wedge.MoveTo(64, 64);
            // With forceMoveTo false the arc is joined to the centre by a straight line, and Close
            // draws the other side of the wedge.
            wedge.ArcTo(new SKRect(14, 14, 114, 114), sector * 30, 30, false);
            wedge.Close();
            canvas.Fill(wedge, sector % 2 == 0 ? ArtColor.Hex(0xdc2626) : ArtColor.Hex(0x1f1f29));
        }

        // The ring is centred on the wedges' radius of 50 and covers their outer edge, while the
        // hub hides the point where they meet.
        canvas.Ring(64, 64, 50, Gold, 4);
        IconInk.Dot(canvas, 64, 64, 16, Gold);
    }

    private static void Season(SKCanvas canvas)
    {
        Bar(canvas, 28, 12, 28, 118, ArtColor.Hex(0x9ca3af), 6);
        using var flag = Draw.Polygon(new(32, 16), new(112, 16), new(94, 42), new(112, 68), new(32, 68));
        Shape(canvas, flag, ArtColor.Hex(0x8b5cf6));
        using var star = Draw.Star(64, 42, 17, 7, 5);
        canvas.Fill(star, Gold);
    }

    private static void Daily(SKCanvas canvas)
    {
        using var page = Draw.RoundRectPath(new SKRect(14, 20, 114, 116), 14);
        Shape(canvas, page, SKColors.White);
        using var band = Draw.RoundRectPath(new SKRect(14, 20, 114, 50), 14);
        canvas.Fill(band, ArtColor.Hex(0xef4444));
        // The band shares the page's top edge and corners and paints over them, so the outline is
        // drawn again here. The binding rings follow because they cross that edge.
        canvas.Stroke(page, Ink, Edge);
        Bar(canvas, 40, 12, 40, 30, ArtColor.Hex(0x9ca3af), 6);
        Bar(canvas, 88, 12, 88, 30, ArtColor.Hex(0x9ca3af), 6);
        using var tick = new SKPath();
        tick.MoveTo(40, 82);
        tick.LineTo(56, 98);
        tick.LineTo(88, 64);
        canvas.Stroke(tick, ArtColor.Hex(0x22c55e), 10);
    }

    private static void Gift(SKCanvas canvas)
    {
        var ribbon = Gold;
        // The sign mirrors the loop about x 64, giving centres at 46 and 82. Both come before the
        // lid, which starts at y 36 and covers their lower ends at 38.
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            using var loop = Draw.OvalPath(64 + (side * 18), 26, 18, 12);
            Shape(canvas, loop, ribbon);
        }

        using var box = Draw.RoundRectPath(new SKRect(18, 56, 110, 116), 6);
        Shape(canvas, box, ArtColor.Hex(0xe11d48));
        using var lid = Draw.RoundRectPath(new SKRect(10, 36, 118, 60), 6);
        Shape(canvas, lid, ArtColor.Hex(0xf43f5e));
        // Comes last to cross both lid and box, from y 36 to 116, in one piece.
        using var strap = Draw.Polygon(new(56, 36), new(72, 36), new(72, 116), new(56, 116));
        Shape(canvas, strap, ribbon);
    }

    private static void Lock(SKCanvas canvas)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(40, 60);
        shackle.LineTo(40, 42);
        // The arc begins at (40, 42), where the left leg ends, so no extra line appears. The legs
        // run down to y 60, behind the body that starts at 56.
        shackle.ArcTo(new SKRect(40, 18, 88, 66), 180, 180, false);
        shackle.LineTo(88, 60);
        Bar(canvas, shackle, ArtColor.Hex(0xcbd5e1), 9);
        using var body = Draw.RoundRectPath(new SKRect(22, 56, 106, 116), 12);
        Shape(canvas, body, ArtColor.Hex(0xf59e0b));
        canvas.Circle(64, 80, 8, Ink);
        canvas.Line(64, 84, 64, 100, Ink, 7);
    }

    private static void Smiley(SKCanvas canvas)
    {
        IconInk.Dot(canvas, 64, 64, 54, Gold);
        canvas.Oval(46, 52, 7, 10, Ink);
        canvas.Oval(82, 52, 7, 10, Ink);
        using var smile = new SKPath();
        smile.MoveTo(38, 76);
        // A quadratic curve goes only halfway towards its control point here, so the mouth's
        // lowest point is at y 90, not 104.
        smile.QuadTo(64, 104, 90, 76);
        canvas.Stroke(smile, Ink, 7);
    }

    private static void Star(SKCanvas canvas, float x, float y, float radius)
    {
        using var star = Draw.Star(x, y, radius, radius * 0.45f, 5);
        Shape(canvas, star, Gold);
        // A half-size star, shifted up and left by 8 percent of the radius, makes the highlight.
        // For the icon's radius of 54 its centre moves from (64, 66) to about (59.7, 61.7).
        using var shine = Draw.Star(x - (radius * 0.08f), y - (radius * 0.08f), radius * 0.5f, radius * 0.22f, 5);
        canvas.Fill(shine, ArtColor.Lighter(Gold, 0.5f));
    }

    private static void Cup(SKCanvas canvas)
    {
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            using var handle = new SKPath();
            // Both arcs sweep 180 degrees clockwise; starting at 90 gives the left half of the
            // oval and at -90 the right half, so each handle bulges away from the bowl.
            handle.AddArc(new SKRect(64 + (side * 30) - 18, 24, 64 + (side * 30) + 18, 64), side < 0 ? 90 : -90, 180);
            Bar(canvas, handle, Gold, 6);
        }

        using var bowl = new SKPath();
        bowl.MoveTo(30, 16);
        bowl.LineTo(98, 16);
        bowl.CubicTo(98, 60, 82, 78, 64, 80);
        bowl.CubicTo(46, 78, 30, 60, 30, 16);
        bowl.Close();
        Shape(canvas, bowl, Gold);
        // The stem starts at y 78, above the bowl's lowest point at 80, and the foot starts at 96,
        // above the stem's end at 98, so the pieces join without a gap.
        using var stem = Draw.Polygon(new(56, 78), new(72, 78), new(76, 98), new(52, 98));
        Shape(canvas, stem, ArtColor.Hex(0xeab308));
        using var foot = Draw.RoundRectPath(new SKRect(36, 96, 92, 114), 4);
        Shape(canvas, foot, ArtColor.Hex(0xa16207));
    }

    private static void Crown(SKCanvas canvas)
    {
        using var crown = Draw.Polygon(new(14, 100), new(20, 34), new(44, 62), new(64, 22), new(84, 62), new(108, 34), new(114, 100));
        Shape(canvas, crown, Gold);
        foreach (var x in (ReadOnlySpan<float>)[20, 64, 108])
        {
            // Jewels sit on the crown's tips, and the middle tip is higher, at y 22 against 34.
            // These numbers repeat the polygon's points and must change with them.
            IconInk.Dot(canvas, x, x == 64 ? 22 : 34, 7, ArtColor.Hex(0xef4444));
        }

        using var band = Draw.RoundRectPath(new SKRect(14, 94, 114, 112), 4);
        Shape(canvas, band, ArtColor.Hex(0xeab308));
    }

    /// <summary>Eight dots fading round a circle: something is on its way.</summary>
    private static void Spinner(SKCanvas canvas)
    {
        // Dots go clockwise from the right, since y points down. Alpha climbs from 70 to 231 and
        // the radius from 6 to 13, so the last dot looks like the leading one. More than nine
        // steps would push alpha past 255 and wrap in the byte.
        for (var step = 0; step < 8; step++)
        {
            var angle = step * MathF.PI / 4f;
            var shade = (byte)(70 + (step * 23));
            IconInk.Dot(canvas, 64 + (40 * MathF.Cos(angle)), 64 + (40 * MathF.Sin(angle)), 6 + step, new SKColor(0x3b, 0x82, 0xf6, shade));
        }
    }

    private static void Vip(SKCanvas canvas)
    {
        using var badge = Draw.Polygon(new(64, 6), new(118, 38), new(118, 90), new(64, 122), new(10, 90), new(10, 38));
        Shape(canvas, badge, ArtColor.Hex(0x7c3aed));
        // Crown is laid out for the whole square, so the badge has its own smaller outline, x 26
        // to 102, inside the hexagon's 10 to 118.
        using var crown = Draw.Polygon(new(30, 86), new(26, 44), new(46, 62), new(64, 36), new(82, 62), new(102, 44), new(98, 86));
        Shape(canvas, crown, Gold);
        canvas.Circle(64, 72, 6, ArtColor.Hex(0xef4444));
    }
}
