using SkiaSharp;
using static Facetrail.Content.Art.IconInk;

namespace Facetrail.Content.Art;

/// <summary>
/// The pictures of the economy's prizes and games: a covered prize, the daily glass, the slot
/// machine, a new character and a new avatar, and the bigger piles of coins and gems that tell the
/// larger prizes from the small ones at a glance.
/// </summary>
internal static class EconomyIconPainter
{
    private static readonly SKColor CoinGold = ArtColor.Hex(0xffd23f);
    private static readonly SKColor CoinEdge = ArtColor.Hex(0xe0a800);
    private static readonly SKColor GemBlue = ArtColor.Hex(0x6a5cff);

    private static readonly Dictionary<string, Action<SKCanvas>> Icons = new(StringComparer.Ordinal)
    {
        ["mystery"] = Mystery,
        ["glass"] = Glass,
        ["slots"] = SlotMachine,
        ["character"] = Character,
        ["avatar"] = Avatar,
        ["coin-stack"] = CoinStack,
        ["coin-chest"] = CoinChest,
        ["gem-pile"] = GemPile,
    };

    public static IEnumerable<string> Names => Icons.Keys;

    public static byte[] Paint(string icon) => IconInk.Paint(128, Icons[icon]);

    /// <summary>A question mark on a violet disc: a prize not shown yet.</summary>
    private static void Mystery(SKCanvas canvas)
    {
        Dot(canvas, 64, 64, 54, ArtColor.Hex(0x8b5cf6));
        using var hook = new SKPath();
        hook.AddArc(new SKRect(42, 24, 86, 66), 180, 250);
        hook.LineTo(64, 76);
        canvas.Stroke(hook, SKColors.White, 12);
        canvas.Circle(64, 96, 8, SKColors.White);
    }

    /// <summary>An upturned cup, wide at the rim, opaque enough to hide what lies under it.</summary>
    private static void Glass(SKCanvas canvas)
    {
        using var cup = Draw.Polygon(new(34, 12), new(94, 12), new(112, 112), new(16, 112));
        Shape(canvas, cup, ArtColor.Hex(0xef4444));
        using var rim = Draw.RoundRectPath(new SKRect(10, 100, 118, 120), 6);
        Shape(canvas, rim, ArtColor.Hex(0xb91c1c));
        using var shine = Draw.Polygon(new(44, 22), new(54, 22), new(42, 94), new(30, 94));
        canvas.Fill(shine, new SKColor(255, 255, 255, 110));
    }

    private static void SlotMachine(SKCanvas canvas)
    {
        using var body = Draw.RoundRectPath(new SKRect(10, 22, 100, 118), 12);
        Shape(canvas, body, ArtColor.Hex(0xdc2626));
        using var window = Draw.RoundRectPath(new SKRect(20, 44, 90, 84), 6);
        Shape(canvas, window, SKColors.White);
        foreach (var x in (ReadOnlySpan<float>)[32, 55, 78])
        {
            canvas.Circle(x, 64, 8, ArtColor.Hex(0xf59e0b));
        }

        Bar(canvas, 112, 40, 112, 92, ArtColor.Hex(0x9ca3af), 6);
        Dot(canvas, 112, 32, 10, ArtColor.Hex(0xfacc15));
    }

    /// <summary>A head and shoulders in a gold card: one more face for the boards.</summary>
    private static void Character(SKCanvas canvas)
    {
        using var card = Draw.RoundRectPath(new SKRect(20, 8, 108, 120), 12);
        Shape(canvas, card, ArtColor.Hex(0xfacc15));
        using var shoulders = new SKPath();
        shoulders.AddArc(new SKRect(32, 78, 96, 142), 180, 180);
        shoulders.Close();
        canvas.Fill(shoulders, ArtColor.Hex(0x3b82f6));
        Dot(canvas, 64, 54, 22, ArtColor.Hex(0xf5c6a5));
        canvas.Stroke(card, Ink, Edge);
    }

    /// <summary>A round frame with a cheerful animal face: a new picture for the player card.</summary>
    private static void Avatar(SKCanvas canvas)
    {
        Dot(canvas, 64, 64, 54, ArtColor.Hex(0x22c55e));
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            using var ear = Draw.Polygon(new(64 + (side * 14), 40), new(64 + (side * 38), 18), new(64 + (side * 36), 54));
            Shape(canvas, ear, ArtColor.Hex(0xf97316));
        }

        Dot(canvas, 64, 70, 34, ArtColor.Hex(0xfb923c));
        canvas.Circle(52, 64, 5, Ink);
        canvas.Circle(76, 64, 5, Ink);
        canvas.Circle(64, 80, 5, Ink);
    }

    private static void CoinStack(SKCanvas canvas)
    {
        for (var layer = 0; layer < 4; layer++)
        {
            Coin(canvas, 52, 104 - (layer * 14), 36, 12);
        }

        Coin(canvas, 92, 96, 26, 26);
    }

    private static void CoinChest(SKCanvas canvas)
    {
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(38, 44), (64, 36), (90, 44), (52, 30), (78, 28)])
        {
            Coin(canvas, x, y, 16, 16);
        }

        using var box = Draw.RoundRectPath(new SKRect(12, 52, 116, 118), 8);
        Shape(canvas, box, ArtColor.Hex(0x92400e));
        using var band = Draw.RoundRectPath(new SKRect(12, 52, 116, 68), 6);
        Shape(canvas, band, ArtColor.Hex(0xb45309));
        using var clasp = Draw.RoundRectPath(new SKRect(54, 60, 74, 84), 4);
        Shape(canvas, clasp, CoinGold);
    }

    private static void GemPile(SKCanvas canvas)
    {
        Gem(canvas, 40, 78, 28);
        Gem(canvas, 88, 78, 28);
        Gem(canvas, 64, 46, 34);
    }

    /// <summary>A coin seen at an angle: an ellipse of <paramref name="rx"/> by <paramref name="ry"/>.</summary>
    private static void Coin(SKCanvas canvas, float x, float y, float rx, float ry)
    {
        using var face = Draw.OvalPath(x, y, rx, ry);
        Shape(canvas, face, CoinEdge);
        canvas.Oval(x, y, rx * 0.75f, ry * 0.75f, CoinGold);
    }

    private static void Gem(SKCanvas canvas, float x, float y, float size)
    {
        using var stone = Draw.Polygon(new(x - size, y - (size * 0.3f)), new(x - (size * 0.5f), y - size), new(x + (size * 0.5f), y - size), new(x + size, y - (size * 0.3f)), new(x, y + size));
        Shape(canvas, stone, GemBlue);
        using var top = Draw.Polygon(new(x - (size * 0.5f), y - (size * 0.3f)), new(x - (size * 0.25f), y - size), new(x + (size * 0.25f), y - size), new(x + (size * 0.5f), y - (size * 0.3f)));
        canvas.Fill(top, ArtColor.Hex(0xc4bbff));
    }
}
