/*
 * Paints one of three hand pictures from rounded bars for fingers and a rounded block for the
 * palm. Each piece carries its own ink edge, so the order of calls decides which edges stay
 * visible: later pieces cover earlier ones and read as lying in front.
 */
using SkiaSharp;
using static Facetrail.Content.Art.IconInk;

namespace Facetrail.Content.Art;

/// <summary>The starting-hand duel's three hands: 0 rock (a fist), 1 paper (an open hand), 2 scissors.</summary>
internal static class HandPainter
{
    public const int Count = 3;

    private static readonly SKColor Skin = ArtColor.Hex(0xf6c89f);

    /// <summary>
    /// Any number other than 0 or 1 gives scissors, so an out-of-range hand still yields a picture
    /// instead of an exception.
    /// </summary>
    public static byte[] Paint(int hand) => IconInk.Paint(128, hand switch
    {
        0 => Rock,
        1 => Paper,
        _ => Scissors,
    });

    private static void Rock(SKCanvas canvas)
    {
        Palm(canvas, new SKRect(18, 34, 110, 114));
        for (var i = 0; i < 4; i++)
        {
            Finger(canvas, 22 + (i * 22), 24, 22, 40);
        }

        Finger(canvas, 18, 66, 62, 22);
    }

    private static void Paper(SKCanvas canvas)
    {
        ReadOnlySpan<(float X, float Top)> fingers = [(36, 22), (52, 12), (68, 10), (84, 20)];
        foreach (var (x, top) in fingers)
        {
            // The height of 76 - top ends all four fingers at y 76, below the palm's upper edge at
            // 58, so the palm painted last hides their round lower ends.
            Finger(canvas, x, top, 15, 76 - top);
        }

        canvas.Save();
        // The pivot lies near the thumb's inner end, so the turn lifts the tip while the root
        // stays under the palm.
        canvas.RotateDegrees(35, 44, 100);
        Finger(canvas, 8, 91, 42, 18);
        canvas.Restore();
        Palm(canvas, new SKRect(32, 58, 102, 118));
    }

    private static void Scissors(SKCanvas canvas)
    {
        foreach (var (angle, x) in (ReadOnlySpan<(float, float)>)[(-16f, 46f), (16f, 66f)])
        {
            canvas.Save();
            canvas.RotateDegrees(angle, x + 8, 76);
            Finger(canvas, x, 8, 16, 72);
            canvas.Restore();
        }

        // The palm hides the roots of the two spread fingers; the folded fingers and the thumb
        // then go on top of it.
        Palm(canvas, new SKRect(30, 62, 102, 116));
        Finger(canvas, 68, 58, 17, 28);
        Finger(canvas, 84, 62, 17, 26);
        Finger(canvas, 30, 82, 46, 17);
    }

    private static void Finger(SKCanvas canvas, float x, float y, float width, float height)
    {
        using var finger = Draw.RoundRectPath(new SKRect(x, y, x + width, y + height), MathF.Min(width, height) / 2);
        Shape(canvas, finger, Skin);
    }

    private static void Palm(SKCanvas canvas, SKRect rect)
    {
        using var palm = Draw.RoundRectPath(rect, 20);
        Shape(canvas, palm, Skin);
    }
}
