/*
 * Holds the measurements and colours shared by the gallery's cards and builds their common pieces.
 * Card makes the titled panel and returns its scene object, which the other helpers then take as
 * parent. Each helper adds a widget, styles it, places it and returns it, so a caller can change
 * single properties afterwards. Nothing is kept between calls.
 */
using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Gallery;

/// <summary>The gallery's few colours and the pieces every card is made of.</summary>
internal static class GalleryStyle
{
    public const float CardWidth = 390;
    /// <summary>
    /// Leaves a margin of 20 on both sides: 390 - 40 = 350, with content starting at x 20.
    /// </summary>
    public const float Inner = CardWidth - 40;

    public static readonly Rgba CardColor = new(0.97f, 0.97f, 0.98f, 0.95f);
    public static readonly Rgba Ink = new(0.12f, 0.13f, 0.17f);
    public static readonly Rgba Soft = new(0.9f, 0.91f, 0.94f);
    public static readonly Rgba Accent = new(0.18f, 0.44f, 0.84f);

    /// <summary>
    /// The title takes y 14 to 50, so a card's content has to start below that and end before 650.
    /// </summary>
    public static SceneObject Card(SceneObject canvas, string name, float x, string title)
    {
        var card = canvas.AddWidget<Panel>(name);
        card.Color = CardColor;
        card.CornerRadius = 18;
        card.Rect.Place(Vector2.Zero, new Vector2(CardWidth, 650), new Vector2(x, 120));
        Caption(card.SceneObject, "Title", title, 26, new Vector2(20, 14), new Vector2(Inner, 36), HorizontalAlignment.Left);
        return card.SceneObject;
    }

    /// <summary>
    /// Position comes before size in the parameters here and in Box, while Place takes size before
    /// position; swapping the two still compiles.
    /// </summary>
    public static Label Caption(SceneObject parent, string name, string text, float size, Vector2 at, Vector2 box, HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var label = parent.AddWidget<Label>(name);
        label.Text = text;
        label.FontSize = size;
        label.Color = Ink;
        label.HorizontalAlignment = alignment;
        label.Rect.Place(Vector2.Zero, box, at);
        return label;
    }

    public static Panel Box(SceneObject parent, string name, Vector2 at, Vector2 size, Rgba color, float radius = 8)
    {
        var panel = parent.AddWidget<Panel>(name);
        panel.Color = color;
        panel.CornerRadius = radius;
        panel.Rect.Place(Vector2.Zero, size, at);
        return panel;
    }

    /// <summary>
    /// Relies on AddButton putting a Panel on the button's own object and a Label on it or below
    /// it; without either, the recolouring fails on null.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 at, Rgba color)
    {
        var button = parent.AddButton(name, caption, 24);
        var panel = button.SceneObject.GetComponent<Panel>()!;
        panel.Color = color;
        panel.CornerRadius = 12;
        button.SceneObject.GetComponentInChildren<Label>()!.Color = Rgba.White;
        button.Rect.Place(Vector2.Zero, new Vector2(Inner, 54), at);
        return button;
    }
}
