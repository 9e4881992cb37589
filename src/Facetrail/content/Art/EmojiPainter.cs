/*
 * Renders an emoji, or the empty slot, to bytes through IconInk.Paint. Face draws the shaded head
 * and leaves the features to EmojiParts, whose coordinates are fixed to the head's position here,
 * so the two must move together.
 */
using SkiaSharp;
using static Facetrail.Content.Art.IconInk;

namespace Facetrail.Content.Art;

/// <summary>The emojis players send during a match, and the empty slot picture.</summary>
internal static class EmojiPainter
{
    private const int Size = 128;

    /// <summary>
    /// Ids start at 1, so 1 to 16 are valid; others throw on the list lookup.
    /// </summary>
    public static byte[] Paint(int id) => IconInk.Paint(Size, canvas => Face(canvas, EmojiFace.All[id - 1]));

    /// <summary>An empty slot: a dashed ring, clearly a place for something rather than a face.</summary>
    public static byte[] Empty() => IconInk.Paint(Size, canvas =>
    {
        // The round caps add 3.5 units to each end of a dash, so 14 on and 10 off looks like 21 on
        // and 3 off.
        using var dashes = SKPathEffect.CreateDash([14, 10], 0);
        using var paint = new SKPaint { Color = ArtColor.Hex(0x9aa3b5), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, PathEffect = dashes, StrokeCap = SKStrokeCap.Round };
        canvas.DrawCircle(64, 64, 50, paint);
        canvas.Circle(64, 64, 44, new SKColor(0x9a, 0xa3, 0xb5, 50));
    });

    private static void Face(SKCanvas canvas, EmojiFace face)
    {
        var colour = ArtColor.Hex(face.Colour);
        using var head = Draw.CirclePath(64, 66, 54);
        // The light sits up and left of the head's centre. The far rim is about 80 units from it,
        // beyond the radius of 70, so Clamp carries the darkest shade on to the edge.
        using var light = SKShader.CreateRadialGradient(new SKPoint(50, 44), 70, [ArtColor.Lighter(colour, 0.35f), colour, ArtColor.Darker(colour, 0.12f)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        canvas.Fill(head, light);
        canvas.Stroke(head, ArtColor.Darker(colour, 0.45f), 4);
        // Blush goes on before the features so that eyes and mouth stay on top of it.
        if (face.Extra.HasFlag(EmojiExtra.Blush))
        {
            canvas.Oval(34, 80, 11, 7, new SKColor(0xff, 0x6f, 0x8a, 150));
            canvas.Oval(94, 80, 11, 7, new SKColor(0xff, 0x6f, 0x8a, 150));
        }

        EmojiParts.Eyes(canvas, face.Eyes);
        EmojiParts.Mouth(canvas, face.Mouth);
        EmojiParts.Extras(canvas, face.Extra);
    }
}
