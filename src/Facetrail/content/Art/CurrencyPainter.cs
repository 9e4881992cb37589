/*
 * Paints one currency icon on a 128-unit canvas and returns it as bytes. Paint selects a drawing
 * method and passes it to IconInk.Paint, which supplies the canvas. Each method layers opaque
 * shapes from back to front, so the order of its calls decides what stays visible.
 */
using Facetrail.Model;
using SkiaSharp;
using static Facetrail.Content.Art.IconInk;

namespace Facetrail.Content.Art;

/// <summary>The three currencies: a gold coin, a blue-violet gem and a lightning bolt for power.</summary>
internal static class CurrencyPainter
{
    /// <summary>
    /// IconInk must be named here, since a bare Paint would find this class's own method first.
    /// Values other than Coin and Gem fall through to the bolt.
    /// </summary>
    public static byte[] Paint(Exchange exchange) => IconInk.Paint(128, exchange switch
    {
        Exchange.Coin => Coin,
        Exchange.Gem => Gem,
        _ => Power,
    });

    private static void Coin(SKCanvas canvas)
    {
        IconInk.Dot(canvas, 64, 64, 54, ArtColor.Hex(0xe0a800));
        canvas.Circle(64, 64, 42, ArtColor.Hex(0xffd23f));
        canvas.Ring(64, 64, 42, ArtColor.Hex(0xb98500), 3);
        using var star = Draw.Star(64, 66, 26, 11, 5);
        canvas.Fill(star, ArtColor.Hex(0xf0b400));
        using var shine = new SKPath();
        // Angles run clockwise from three o'clock, so 200 to 260 degrees places the highlight at
        // the upper left, inside the ring.
        shine.AddArc(new SKRect(30, 30, 98, 98), 200, 60);
        canvas.Stroke(shine, new SKColor(255, 255, 255, 200), 6);
    }

    private static void Gem(SKCanvas canvas)
    {
        using var outline = Draw.Polygon(new(18, 46), new(40, 18), new(88, 18), new(110, 46), new(64, 114));
        Shape(canvas, outline, ArtColor.Hex(0x6a5cff));
        using var crown = Draw.Polygon(new(18, 46), new(40, 18), new(88, 18), new(110, 46));
        canvas.Fill(crown, ArtColor.Hex(0x9d8cff));
        using var table = Draw.Polygon(new(44, 46), new(54, 18), new(74, 18), new(84, 46), new(64, 114));
        canvas.Fill(table, ArtColor.Hex(0x8170ff));
        // The lighter top facet lies within both the crown and the table, so it has to be filled
        // after them.
        using var top = Draw.Polygon(new(44, 46), new(54, 18), new(74, 18), new(84, 46));
        canvas.Fill(top, ArtColor.Hex(0xc4bbff));
        // The facets reach the edge of the stone and cover the inner half of its border, so the
        // outline is stroked again on top.
        canvas.Stroke(outline, Ink, Edge);
        canvas.Line(18, 46, 110, 46, Ink, 2.5f);
    }

    private static void Power(SKCanvas canvas)
    {
        using var bolt = Draw.Polygon(new(76, 6), new(24, 72), new(58, 72), new(46, 122), new(104, 50), new(70, 50), new(86, 6));
        Shape(canvas, bolt, ArtColor.Hex(0xffd43b));
        using var glow = Draw.Polygon(new(74, 16), new(38, 64), new(62, 64), new(58, 82), new(52, 70), new(30, 70));
        canvas.Fill(glow, ArtColor.Hex(0xfff3b0));
    }
}
