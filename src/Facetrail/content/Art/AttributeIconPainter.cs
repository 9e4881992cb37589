/*
 * Draws one icon per listed attribute and returns it as PNG bytes. Paint looks up the attribute's
 * colour, then a switch picks the drawing method, which works in coordinates of a 128-unit square.
 * Attributes and the colour table both come from AttributeTree.Create, so an attribute taken from
 * the first has an entry in the second. Shapes are painted back to front: later ones hide the
 * joins of earlier ones, so the order of calls inside each method matters.
 */
using Facetrail.Model;
using SkiaSharp;
using static Facetrail.Content.Art.IconInk;
using static Facetrail.Model.AttributeType;

namespace Facetrail.Content.Art;

/// <summary>
/// The question picker's icons, one per attribute and group, each in its listing's colour:
/// a hair colour shows a head of hair in that colour, an eye colour an eye with that iris.
/// </summary>
internal static class AttributeIconPainter
{
    /// <summary>
    /// Skin under hair and beards, where the listing's colour belongs to the hair instead.
    /// </summary>
    private static readonly SKColor Face = ArtColor.Hex(0xf3d6bf);

    // Made on the first painting: the catalogue asks for the attributes at every start, and most starts
    // find every icon already painted and never need a colour.
    private static readonly Lazy<Dictionary<AttributeType, SKColor>> Colours =
        new(() => AttributeTree.Create().ToDictionary(listing => listing.attribute, listing => ArtColor.FromVector(listing.color)));

    /// <summary>
    /// Reads the listings directly rather than the keys of Colours, so asking for the names does
    /// not force the colour table to be built.
    /// </summary>
    public static IEnumerable<AttributeType> Attributes => AttributeTree.Create().Select(listing => listing.attribute);

    public static byte[] Paint(AttributeType attribute)
    {
        // Looked up before the canvas is made: an attribute without a listing throws here and
        // never reaches the default drawing.
        var colour = Colours.Value[attribute];
        return IconInk.Paint(128, canvas =>
        {
            switch (attribute)
            {
                case Hair:
                    Comb(canvas, colour);
                    break;
                // One drawing serves the four hair colours and the short style; only the colour
                // tells them apart.
                case HairColorBrown or HairColorBlack or HairColorYellow or HairColorOrange or HairStyleShort:
                    Head(canvas, colour, HairLength.Short);
                    break;
                case HairStyleLong:
                    Head(canvas, colour, HairLength.Long);
                    break;
                case HairStyleBold:
                    Head(canvas, colour, HairLength.Bald);
                    break;
                case Eyes:
                    canvas.Save();
                    // Halves the eye about the point (0, 64), so its span of 8 to 120 becomes 4 to
                    // 60 at the same height. The later shift of 128 is halved too, which puts the
                    // second eye at 68 to 124.
                    canvas.Scale(0.5f, 0.5f, 0, 64);
                    Eye(canvas, colour);
                    canvas.Translate(128, 0);
                    Eye(canvas, colour);
                    canvas.Restore();
                    break;
                case EyesBrown or EyesGreen or EyesBlue:
                    Eye(canvas, colour);
                    break;
                case Accessories:
                    Ring(canvas, colour);
                    break;
                case Hat:
                    HatIcon(canvas, colour);
                    break;
                case Glasses:
                    GlassesIcon(canvas, colour);
                    break;
                case Earrings:
                    EarringsIcon(canvas, colour);
                    break;
                case HairAccessory:
                    Bow(canvas, colour);
                    break;
                case Other:
                    IconInk.Dot(canvas, 64, 64, 52, colour);
                    foreach (var x in (ReadOnlySpan<float>)[38f, 64f, 90f])
                    {
                        canvas.Circle(x, 64, 9, SKColors.White);
                    }

                    break;
                case Beard:
                    BeardIcon(canvas, colour);
                    break;
                case Moustache:
                    MoustacheIcon(canvas, colour);
                    break;
                // An attribute with no case of its own ends here, so a new one is drawn as a plain
                // face until it gets a case.
                default:
                    // Skin: a plain face in the listing's tone.
                    IconInk.Dot(canvas, 64, 66, 48, colour);
                    canvas.Circle(48, 60, 6, Ink);
                    canvas.Circle(80, 60, 6, Ink);
                    break;
            }
        });
    }

    private static void Head(SKCanvas canvas, SKColor colour, HairLength length)
    {
        // Long hair goes behind the head, which then covers its middle and leaves a strand on each
        // side. It ends at 118, below the chin at 110.
        if (length == HairLength.Long)
        {
            using var curtain = Draw.RoundRectPath(new SKRect(18, 20, 110, 118), 40);
            Shape(canvas, curtain, colour);
        }

        // A bald head has no hair to carry the listing's colour, so the skin takes it. It gets a
        // translucent highlight and returns before the cap of hair is drawn.
        IconInk.Dot(canvas, 64, 70, 40, length == HairLength.Bald ? colour : Face);
        if (length == HairLength.Bald)
        {
            canvas.Oval(50, 48, 12, 6, new SKColor(255, 255, 255, 170));
            return;
        }

        using var cap = new SKPath();
        // The cap runs from x 20 to 108, just wider than the head's 24 to 104, and its curve peaks
        // at about 28.5, just above the crown at 30. The two lower curves meet at y 46 and form
        // the fringe.
        cap.MoveTo(20, 72);
        cap.CubicTo(18, 14, 110, 14, 108, 72);
        cap.QuadTo(96, 50, 64, 46);
        cap.QuadTo(32, 50, 20, 72);
        cap.Close();
        Shape(canvas, cap, colour);
    }

    private static void Comb(SKCanvas canvas, SKColor colour)
    {
        // Nine teeth, 6 wide and 10.5 apart, run from 18 to 108, inside the spine's 10 to 118.
        // They start at 56 while the spine reaches down to 62, so painting the spine afterwards
        // hides their tops.
        for (var tooth = 0; tooth < 9; tooth++)
        {
            using var spike = Draw.RoundRectPath(new SKRect(18 + (tooth * 10.5f), 56, 24 + (tooth * 10.5f), 106), 3);
            Shape(canvas, spike, colour);
        }

        using var spine = Draw.RoundRectPath(new SKRect(10, 30, 118, 62), 12);
        Shape(canvas, spine, colour);
    }

    private static void Ring(SKCanvas canvas, SKColor colour)
    {
        using var band = Ring(64, 80, 32);
        Bar(canvas, band, colour, 10);
        // The gem's tip at y 56 reaches past the top of the ring at 48, so it must be painted
        // after the band to look set into it.
        using var gem = Draw.Polygon(new(46, 36), new(56, 22), new(72, 22), new(82, 36), new(64, 56));
        Shape(canvas, gem, ArtColor.Hex(0x9fe8ff));
    }

    private static void Eye(SKCanvas canvas, SKColor colour)
    {
        using var white = new SKPath();
        white.MoveTo(8, 64);
        // A quadratic curve gets only halfway to its control point, so controls at 8 and 120 give
        // lids at 36 and 92. The iris, 38 to 90, just fits between them; a larger one would spill
        // over the white.
        white.QuadTo(64, 8, 120, 64);
        white.QuadTo(64, 120, 8, 64);
        white.Close();
        Shape(canvas, white, SKColors.White);
        IconInk.Dot(canvas, 64, 64, 26, colour);
        canvas.Circle(64, 64, 10, Ink);
        canvas.Circle(56, 56, 5, SKColors.White);
    }

    private static void HatIcon(SKCanvas canvas, SKColor colour)
    {
        // The brim comes first because the crown's lower edge, at 92, has to cover the brim's
        // centre at 90. The lighter band matches the crown's width of 30 to 98.
        using var brim = Draw.OvalPath(64, 90, 58, 16);
        Shape(canvas, brim, colour);
        using var crown = Draw.RoundRectPath(new SKRect(30, 28, 98, 92), 14);
        Shape(canvas, crown, colour);
        using var band = Draw.Polygon(new(30, 72), new(98, 72), new(98, 86), new(30, 86));
        Shape(canvas, band, ArtColor.Lighter(colour, 0.6f));
    }

    private static void GlassesIcon(SKCanvas canvas, SKColor colour)
    {
        foreach (var x in (ReadOnlySpan<float>)[36f, 92f])
        {
            canvas.Circle(x, 66, 22, new SKColor(200, 230, 255, 140));
            Bar(canvas, Ring(x, 66, 22), colour, 7);
        }

        using var bridge = new SKPath();
        // The bridge runs from 56 to 72 while the lens circles end at 58 and start at 70, so each
        // end overlaps a frame by 2 units and leaves no gap.
        bridge.MoveTo(56, 60);
        bridge.QuadTo(64, 50, 72, 60);
        Bar(canvas, bridge, colour, 6);
    }

    private static SKPath Ring(float x, float y, float radius)
    {
        var ring = new SKPath();
        ring.AddCircle(x, y, radius);
        return ring;
    }

    private static void EarringsIcon(SKCanvas canvas, SKColor colour)
    {
        foreach (var x in (ReadOnlySpan<float>)[40f, 88f])
        {
            // The hook stops at 44 and the hoop's circle begins at 46; the hoop's 8-unit bar,
            // painted second, closes that gap.
            canvas.Line(x, 18, x, 44, Ink, 5);
            using var hoop = Ring(x, 72, 26);
            Bar(canvas, hoop, colour, 8);
        }
    }

    private static void Bow(SKCanvas canvas, SKColor colour)
    {
        // The side's sign mirrors the lobe about x 64, giving outer edges at 8 and 120. The darker
        // knot goes on last to cover the point where the lobes meet.
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            using var lobe = Draw.Polygon(new(64, 64), new(64 + (side * 56), 26), new(64 + (side * 56), 102));
            Shape(canvas, lobe, colour);
        }

        IconInk.Dot(canvas, 64, 64, 15, ArtColor.Darker(colour, 0.2f));
    }

    private static void BeardIcon(SKCanvas canvas, SKColor colour)
    {
        IconInk.Dot(canvas, 64, 54, 40, Face);
        using var beard = new SKPath();
        beard.MoveTo(24, 50);
        // Starts and ends on the sides of the face, at x 24 and 104, and bulges to about 108,
        // below the chin at 94. The three curves back form the upper edge and leave the face above
        // it bare.
        beard.CubicTo(24, 128, 104, 128, 104, 50);
        beard.QuadTo(100, 80, 80, 78);
        beard.QuadTo(64, 70, 48, 78);
        beard.QuadTo(28, 80, 24, 50);
        beard.Close();
        Shape(canvas, beard, colour);
    }

    private static void MoustacheIcon(SKCanvas canvas, SKColor colour)
    {
        using var moustache = new SKPath();
        // The last two curves mirror the first two about x 64, in reverse order: 120 pairs with 8,
        // and 104 with 24. Change both halves together or the moustache turns lopsided.
        moustache.MoveTo(64, 58);
        moustache.CubicTo(80, 40, 110, 48, 120, 70);
        moustache.CubicTo(104, 60, 88, 84, 64, 72);
        moustache.CubicTo(40, 84, 24, 60, 8, 70);
        moustache.CubicTo(18, 48, 48, 40, 64, 58);
        moustache.Close();
        Shape(canvas, moustache, colour);
    }
}
