/*
 * Fills one card with sample labels, from top to bottom: horizontal alignment rows, vertical
 * alignment cells, wrapped paragraphs in three scripts and a caption shrunk into a box. Build does
 * it in one pass through the Box and Caption helpers of GalleryStyle and keeps no state. Positions
 * are fixed numbers within the card, so resizing one block means checking the blocks below it.
 */
using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using static Facetrail.Desktop.Gallery.GalleryStyle;

namespace Facetrail.Desktop.Gallery;

/// <summary>The gallery's labels: each alignment, wrapping in three scripts, and shrinking to fit.</summary>
internal static class GalleryLabels
{
    public static void Build(SceneObject card)
    {
        var aligned = new[] { HorizontalAlignment.Left, HorizontalAlignment.Center, HorizontalAlignment.Right };
        for (var i = 0; i < aligned.Length; i++)
        {
            // Steps of 46 leave a gap of 6 between the 40-high rows: y is 64, 110 and 156, and the
            // last row ends at 196, above the cells at 208.
            var box = Box(card, $"Row {aligned[i]}", new Vector2(20, 64 + (i * 46)), new Vector2(Inner, 40), Soft).SceneObject;
            Caption(box, "Text", aligned[i].ToString(), 20, new Vector2(10, 0), new Vector2(Inner - 20, 40), aligned[i]);
        }

        var heights = new[] { VerticalAlignment.Top, VerticalAlignment.Middle, VerticalAlignment.Bottom };
        for (var i = 0; i < heights.Length; i++)
        {
            // Cells 110 wide at x 20, 140 and 260 end at 370, which is the left margin of 20 plus
            // Inner.
            var box = Box(card, $"Cell {heights[i]}", new Vector2(20 + (i * 120), 208), new Vector2(110, 80), Soft).SceneObject;
            Caption(box, "Text", heights[i].ToString(), 18, new Vector2(6, 4), new Vector2(98, 72)).VerticalAlignment = heights[i];
        }

        var paragraph = Caption(card, "Wrapped", "Each side hides one of 24 characters. Ask yes or no questions, knock down the tiles the answers rule out, and name the rival's character to win.", 18, new Vector2(20, 304), new Vector2(Inner, 110), HorizontalAlignment.Left);
        paragraph.VerticalAlignment = VerticalAlignment.Top;
        Caption(card, "Cyrillic", "Что ты хочешь спросить? Каштановые волосы, украшение в волосах.", 18, new Vector2(20, 420), new Vector2(Inner, 50), HorizontalAlignment.Left).VerticalAlignment = VerticalAlignment.Top;
        Caption(card, "Chinese", "把这个房间码发给好友，邀请他加入。你的角色还有其他特别之处吗？", 18, new Vector2(20, 474), new Vector2(Inner, 54), HorizontalAlignment.Left).VerticalAlignment = VerticalAlignment.Top;

        var fitted = Box(card, "Shrink box", new Vector2(20, 540), new Vector2(Inner, 44), Soft).SceneObject;
        var shrunk = Caption(fitted, "Shrunk", "This long caption shrinks until it fits its box", 30, new Vector2(10, 2), new Vector2(Inner - 20, 40));
        // Wrapping goes off along with this, so the text must fit the 330 by 40 box as one line,
        // by getting smaller.
        shrunk.ShrinkToFit = true;
        shrunk.Wrap = false;
        Caption(card, "Shrink note", "shrink to fit, one line", 16, new Vector2(20, 590), new Vector2(Inner, 24)).Color = new Rgba(0.4f, 0.42f, 0.48f);
    }
}
