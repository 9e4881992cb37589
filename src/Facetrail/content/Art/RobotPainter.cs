/*
 * Paints a robot head on the caller's canvas at fixed coordinates around (64, 64), which suits a
 * 128-unit square. Nothing is random or kept between calls, and the order of the calls is the
 * layering: disc, antenna, ears, head, visor, eyes, teeth.
 */
using SkiaSharp;
using static Facetrail.Content.Art.IconInk;

namespace Facetrail.Content.Art;

/// <summary>The computer's avatar: a friendly robot, so a match against the computer never looks like one against a person.</summary>
internal static class RobotPainter
{
    public static void Robot(SKCanvas canvas)
    {
        canvas.Circle(64, 64, 62, ArtColor.Hex(0x3b3f58));
        canvas.Circle(64, 64, 58, ArtColor.Hex(0x4d5372));
        Bar(canvas, 64, 14, 64, 30, ArtColor.Hex(0xb8c2d6), 4);
        IconInk.Dot(canvas, 64, 14, 7, ArtColor.Hex(0xff5a5a));
        IconInk.Dot(canvas, 24, 66, 9, ArtColor.Hex(0x8a95ad));
        IconInk.Dot(canvas, 104, 66, 9, ArtColor.Hex(0x8a95ad));
        // Comes after the antenna and ears so that it covers the antenna's foot and the inner part
        // of both ears.
        using var head = Draw.RoundRectPath(new SKRect(26, 30, 102, 102), 18);
        Shape(canvas, head, ArtColor.Hex(0xc9d3e6));
        using var visor = Draw.RoundRectPath(new SKRect(34, 44, 94, 78), 12);
        canvas.Fill(visor, ArtColor.Hex(0x1d2233));
        canvas.Circle(50, 61, 8, ArtColor.Hex(0x4ff0ff));
        canvas.Circle(78, 61, 8, ArtColor.Hex(0x4ff0ff));
        canvas.Circle(48, 59, 2.5f, SKColors.White);
        canvas.Circle(76, 59, 2.5f, SKColors.White);
        // Teeth are 7 wide on a pitch of 9: the first spans 42 to 49, the last 78 to 85.
        for (var i = 0; i < 5; i++)
        {
            using var tooth = Draw.RoundRectPath(new SKRect(42 + (i * 9), 84, 49 + (i * 9), 94), 2);
            canvas.Fill(tooth, ArtColor.Hex(0x8a95ad));
        }
    }
}
