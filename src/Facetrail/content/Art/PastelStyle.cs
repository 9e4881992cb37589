/*
 * Paints portrait parts with a soft vertical gradient and a rim in a darker tone of their own
 * colour, over a pastel wash with blurred spots. The remaining overrides are settings that the
 * shared portrait code reads to size the eyes and head and to switch on the blush. Figure wraps
 * the drawing of a whole portrait: it records the caller's drawing once and replays it twice,
 * first as a white edge with a shadow and then as the picture itself.
 */
using System.Globalization;
using SkiaSharp;

namespace Facetrail.Content.Art;

/// <summary>
/// Pack 2: soft and round. Shapes are lit from above with a gentle rim instead of an outline, the
/// background is a pastel wash with blurred light spots, eyes are a little larger, cheeks blush.
/// </summary>
internal sealed class PastelStyle : PortraitStyle
{
    private static readonly (SKColor Top, SKColor Bottom)[] Backgrounds =
    [
        (ArtColor.Hex(0xfde2e4), ArtColor.Hex(0xf7b7c3)), (ArtColor.Hex(0xe2ece9), ArtColor.Hex(0xa8d8c8)),
        (ArtColor.Hex(0xe8e0ff), ArtColor.Hex(0xbfb0f0)), (ArtColor.Hex(0xdff3ff), ArtColor.Hex(0xa6d4f2)),
        (ArtColor.Hex(0xfff1e6), ArtColor.Hex(0xf4c7b0)), (ArtColor.Hex(0xe9f5db), ArtColor.Hex(0xbfe0a8)),
        (ArtColor.Hex(0xf3e8ff), ArtColor.Hex(0xd9b8f0)), (ArtColor.Hex(0xe0f7fa), ArtColor.Hex(0x9fdde6)),
    ];

    private static readonly SKColor[] ClothesColours =
    [
        ArtColor.Hex(0xf2a0a8), ArtColor.Hex(0x9fc4f0), ArtColor.Hex(0xa6dcb8), ArtColor.Hex(0xc7b0ec),
        ArtColor.Hex(0x93d8d2), ArtColor.Hex(0xf6b6d4), ArtColor.Hex(0x8e9bc8), ArtColor.Hex(0xfaf4ee),
    ];

    public override SKColor Ink => ArtColor.Hex(0x4a3444);

    public override float LineWidth => 3f;

    public override float EyeScale => 1.18f;

    public override bool Blush => true;

    public override SKPath Shape(Outline outline) => outline.Curved();

    /// <summary>
    /// Ignoring the character's own value holds the lower exponent in PortraitBody.HeadPath at 2,
    /// so each head keeps the same round jaw.
    /// </summary>
    public override float Jaw(float own) => 0f;

    public override float HeadWidth => 1.07f;

    public override void Paint(SKCanvas canvas, SKPath path, SKColor colour)
    {
        // The gradient follows the bounds of each path, so a small part such as an ear runs
        // through the full range from light to dark, as the head does.
        var bounds = path.Bounds;
        using var light = SKShader.CreateLinearGradient(
            new SKPoint(bounds.MidX, bounds.Top),
            new SKPoint(bounds.MidX, bounds.Bottom),
            [ArtColor.Lighter(colour, 0.22f), colour, ArtColor.Darker(colour, 0.06f)],
            [0f, 0.55f, 1f],
            SKShaderTileMode.Clamp);
        canvas.Fill(path, light);
        canvas.Stroke(path, ArtColor.Darker(colour, 0.3f), 2.5f);
    }

    /// <summary>
    /// The whole figure becomes a sticker: a soft white edge with a blurred shadow around it. The
    /// edge is the figure's silhouette blurred and cut off sharp again, which grows it evenly and
    /// costs far less than a morphology filter.
    /// </summary>
    public override void Figure(SKCanvas canvas, SKRect frame, Action<SKCanvas> draw)
    {
        using var recorder = new SKPictureRecorder();
        // The recording canvas belongs to the recorder and is only good until EndRecording, so the
        // callback must finish its drawing before it returns and must not keep the canvas.
        draw(recorder.BeginRecording(frame));
        using var figure = recorder.EndRecording();
        // SrcIn keeps the figure's alpha and replaces its colours with white, which leaves a plain
        // silhouette for the blur.
        using var white = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn);
        using var silhouette = SKImageFilter.CreateColorFilter(white);
        using var spread = SKImageFilter.CreateBlur(3.5f, 3.5f, silhouette);
        // The matrix sets red, green and blue to 1 and alpha to 8a - 0.4. Blurred alpha of 0.05 or
        // less vanishes, 0.1 becomes 0.4 and 0.175 or more is solid, so the soft fringe turns into
        // a firm edge outside the figure.
        using var cut = SKColorFilter.CreateColorMatrix([0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 8, -0.4f]);
        using var edge = SKImageFilter.CreateColorFilter(cut, spread);
        using var shadowed = SKImageFilter.CreateDropShadow(0, 4, 5, 5, new SKColor(0x6a, 0x4a, 0x7a, 90), edge);
        using (var sticker = new SKPaint { ImageFilter = shadowed })
        {
            canvas.DrawPicture(figure, sticker);
        }

        // The filtered pass leaves only white and shadow, so the figure is drawn again on top in
        // its real colours.
        canvas.DrawPicture(figure);
    }

    public override void Background(SKCanvas canvas, SKRect area, PortraitVariation variation, int characterId)
    {
        var (top, bottom) = Backgrounds[variation.Background];
        using (var wash = SKShader.CreateLinearGradient(
            new SKPoint(0, area.Top), new SKPoint(0, area.Bottom), [top, bottom], SKShaderTileMode.Clamp))
        {
            using var rect = new SKPath();
            rect.AddRect(area);
            canvas.Fill(rect, wash);
        }

        // The seed depends on the character alone, not on the variation, and the invariant culture
        // keeps its text the same under every locale.
        var random = new ArtRandom("pastel-spots/" + characterId.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < 7; i++)
        {
            using var spot = Draw.CirclePath(random.Next(area.Left, area.Right), random.Next(area.Top, area.Bottom), random.Next(10f, 30f));
            canvas.Blurred(spot, new SKColor(255, 255, 255, 110), 4f);
        }

        // The glow follows the spots, so it also softens those that fall behind the head.
        using var glow = Draw.CirclePath(PortraitLayout.CentreX, PortraitLayout.CentreY, 105);
        canvas.Blurred(glow, new SKColor(255, 255, 255, 120), 18f);
    }

    public override SKColor Clothes(int index) => ClothesColours[index];
}
