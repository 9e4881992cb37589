/*
 * Fills one card with pictures, fills in motion, a scrolling list and a half-transparent group.
 * Build places the blocks from top to bottom; Fill makes an image that shows only part of itself,
 * and Running puts an endless animation on it. The animation drives the fill amount by itself once
 * triggered, so no per-frame code is needed here. List builds its rows inside the scroll view's
 * content object, not in the view itself.
 */
using System.Numerics;
using Facetrail.Content;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using static Facetrail.Desktop.Gallery.GalleryStyle;

namespace Facetrail.Desktop.Gallery;

/// <summary>The gallery's pictures (by name, so stand-ins until the art exists), fills running like timers, a scroll view and a faded group.</summary>
internal static class GalleryPictures
{
    private const float TimerSeconds = 4f;

    public static void Build(SceneObject card)
    {
        string[] pictures = [ArtNames.Avatar(1), ArtNames.Emoji(3), ArtNames.TileFace(1, 7)];
        for (var i = 0; i < pictures.Length; i++)
        {
            // Pictures 100 wide at x 20, 145 and 270 end at 370, the right edge of the card's
            // inner width.
            var image = card.AddWidget<Image>($"Picture {i + 1}");
            image.Sprite = pictures[i];
            image.PreserveAspect = true;
            image.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(20 + (i * 125), 62));
        }

        var track = Box(card, "Bar", new Vector2(20, 178), new Vector2(Inner - 110, 22), Soft, 6).SceneObject;
        Running(Fill(track, "Fill", FillMethod.Horizontal, FillOrigin.Left, new Rgba(0.25f, 0.7f, 0.4f)).SceneObject);
        var column = Box(card, "Column", new Vector2(20, 212), new Vector2(22, 96), Soft, 6).SceneObject;
        Running(Fill(column, "Fill", FillMethod.Vertical, FillOrigin.Bottom, new Rgba(0.95f, 0.6f, 0.2f)).SceneObject);

        // A corner radius of 48 on a 96 by 96 box rounds it into a circle, so the radial fill
        // sweeps over a clock face.
        var clock = Box(card, "Clock", new Vector2(70, 212), new Vector2(96, 96), Soft, 48).SceneObject;
        Running(Fill(clock, "Hand", FillMethod.Radial360, FillOrigin.Top, Accent).SceneObject);
        // The one fill that stands still: it gets a fixed amount instead of Running, and it is
        // placed by hand because its parent is the whole card rather than a track of its own size.
        var dial = Fill(card, "Dial", FillMethod.Radial360, FillOrigin.Left, Rgba.White);
        dial.Sprite = ArtNames.Avatar(2);
        dial.FillClockwise = false;
        dial.FillAmount = 0.65f;
        dial.Rect.Place(Vector2.Zero, new Vector2(96, 96), new Vector2(190, 212));

        List(card);
        var faded = Box(card, "Faded", new Vector2(20, 574), new Vector2(Inner, 54), Accent, 12).SceneObject;
        // The group sits on the box, and the caption is the box's child, so one alpha covers both.
        faded.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Caption(faded, "Text", "A group at half alpha", 22, Vector2.Zero, new Vector2(Inner, 54)).Color = Rgba.White;
    }

    /// <summary>
    /// Leaves the rect as AddWidget made it; a caller that needs a particular place or size sets it
    /// afterwards, as the dial does.
    /// </summary>
    private static Image Fill(SceneObject parent, string name, FillMethod method, FillOrigin origin, Rgba color)
    {
        var image = parent.AddWidget<Image>(name);
        image.Color = color;
        image.FillMethod = method;
        image.FillOrigin = origin;
        return image;
    }

    /// <summary>
    /// Takes the fill from full to empty in TimerSeconds, then starts over. The trigger must carry
    /// the clip's name, and the clip is added before it is set off.
    /// </summary>
    private static void Running(SceneObject filled) =>
        filled.AddComponent<Animator>()
            .AddClip(new AnimationClip("Run", TimerSeconds, loop: true).Tween(AnimatedProperty.Fill, 1f, 0f))
            .SetTrigger("Run");

    private static void List(SceneObject card)
    {
        var view = card.AddWidget<ScrollView>("List");
        view.Rect.Place(Vector2.Zero, new Vector2(Inner, 232), new Vector2(20, 326));
        view.SceneObject.AddComponent<Panel>().Color = Soft;
        var rows = view.Content.SceneObject.AddComponent<RowLayout>();
        rows.ResizeToFit = true;
        rows.Padding = Padding.All(6);
        rows.Spacing = 4;
        // Thirty rows of 34, 29 gaps of 4 and padding of 6 at both ends come to 1148, far more
        // than the view's 232, so there is something to scroll. The rows carry no position and a
        // width of 0, as arranging them is left to the RowLayout.
        for (var i = 1; i <= 30; i++)
        {
            var row = Box(view.Content.SceneObject, $"Row {i}", Vector2.Zero, new Vector2(0, 34), i % 2 == 0 ? Rgba.White : new Rgba(0.96f, 0.97f, 1f), 6);
            Caption(row.SceneObject, "Text", $"Row {i} of 30 — scroll with the wheel", 18, new Vector2(10, 0), new Vector2(Inner - 40, 34), HorizontalAlignment.Left);
        }
    }
}
