/*
 * Draws one panel or image straight to the window through raylib. Both entry points work out the
 * tinted colour first and return early when nothing would show, so the shared tally and draw
 * states note only what is really drawn. They then turn the widget's rectangle into a screen box
 * and pick a raylib call by its rotation, corner radius or fill method.
 */
using System.Numerics;
using Facetrail.Engine.Widgets;
using Raylib_cs;
using WidgetImage = Facetrail.Engine.Widgets.Image;

namespace Facetrail.Desktop.Rendering;

/// <summary>Panels (rounded, tinted) and images (tinted, fitted, cut by their fill amount along an axis or around a clock).</summary>
internal sealed class GraphicPainter(TextureCache textures, DrawTally tally, DrawStates states)
{
    /// <summary>
    /// Stands in for an image with no sprite. It carries the default texture's id, so SamplingOf
    /// reports White for it, and its 1 by 1 size makes PreserveAspect fit a square.
    /// </summary>
    private static readonly Texture2D White = new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public void Panel(Panel panel, float alpha, float brightness)
    {
        var color = Colors.ToColor(panel.Color, alpha, brightness);
        if (color.A == 0)
        {
            return;
        }

        var box = ScreenBox.Of(panel.Rect);
        var radius = panel.CornerRadius * box.Scale;
        tally.Rects++;
        states.Window(Sampling.White);
        if (box.Turned)
        {
            // The rectangle is placed by its centre with half its size as origin, so it turns
            // about its middle.
            Raylib.DrawRectanglePro(new Rectangle(box.Center, box.Size), box.Size / 2, box.Rotation, color);
        }
        else if (radius >= 0.5f && box.Size.X > 0 && box.Size.Y > 0)
        {
            // Raylib takes roundness as a share of half the shorter side: radius 10 on a 100 by 40
            // panel gives 20 / 40 = 0.5, drawn with 5 segments per corner.
            var roundness = Math.Min(1f, 2 * radius / Math.Min(box.Size.X, box.Size.Y));
            Raylib.DrawRectangleRounded(box.Bounds, roundness, Math.Clamp((int)(radius / 2), 4, 16), color);
        }
        else
        {
            Raylib.DrawRectangleRec(box.Bounds, color);
        }
    }

    public void Image(WidgetImage image, float alpha, float brightness)
    {
        var color = Colors.ToColor(image.Color, alpha, brightness);
        if (color.A == 0 || (image.FillMethod != FillMethod.None && image.FillAmount <= 0))
        {
            return;
        }

        var texture = image.Sprite.Length > 0 ? textures.Get(image.Sprite) : White;
        var box = ScreenBox.Of(image.Rect);
        if (image.PreserveAspect)
        {
            // The smaller ratio keeps the whole picture inside: 200 by 100 in a 100 by 100 box
            // gives min(0.5, 1), so 100 by 50.
            var fit = Math.Min(box.Size.X / texture.Width, box.Size.Y / texture.Height);
            box = box with { Size = new Vector2(texture.Width, texture.Height) * fit };
        }

        tally.Images++;
        states.Window(DrawState.SamplingOf(texture));
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var dest = box.Bounds;
        switch (image.FillMethod)
        {
            case FillMethod.Radial360:
                RadialFill.Draw(texture.Id, dest, image.FillAmount, image.FillOrigin, image.FillClockwise, color);
                return;
            case FillMethod.Horizontal:
                (source, dest) = CutHorizontal(source, dest, image.FillAmount, image.FillOrigin == FillOrigin.Right);
                break;
            case FillMethod.Vertical:
                (source, dest) = CutVertical(source, dest, image.FillAmount, image.FillOrigin != FillOrigin.Top);
                break;
        }

        if (box.Turned)
        {
            Raylib.DrawTexturePro(texture, source, new Rectangle(box.Center, box.Size), box.Size / 2, box.Rotation, color);
        }
        else
        {
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, color);
        }
    }

    private static (Rectangle Source, Rectangle Dest) CutHorizontal(Rectangle source, Rectangle dest, float fill, bool fromRight)
    {
        // Source and destination shrink by the same share, so the picture is cut rather than
        // squeezed. With width 200 and fill 0.25 from the right, the source starts at 150 and is
        // 50 wide.
        var kept = source with { Width = source.Width * fill };
        var shown = dest with { Width = dest.Width * fill };
        return fromRight
            ? (kept with { X = source.X + source.Width - kept.Width }, shown with { X = dest.X + dest.Width - shown.Width })
            : (kept, shown);
    }

    private static (Rectangle Source, Rectangle Dest) CutVertical(Rectangle source, Rectangle dest, float fill, bool fromBottom)
    {
        var kept = source with { Height = source.Height * fill };
        var shown = dest with { Height = dest.Height * fill };
        // Y grows downwards, so keeping the bottom moves the start down by the part cut off.
        return fromBottom
            ? (kept with { Y = source.Y + source.Height - kept.Height }, shown with { Y = dest.Y + dest.Height - shown.Height })
            : (kept, shown);
    }
}
