using System.Numerics;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Scene;

namespace Facetrail.Engine.Widgets;

/// <summary>
/// One top-down pass over a canvas: each widget's rectangle from its anchors (or its layout group),
/// then its own pivot, scale, z rotation and position, composed with its parent's into the matrix to
/// the screen. Inactive subtrees keep the rectangles of their last pass.
/// </summary>
internal static class LayoutPass
{
    private const float DegreesToRadians = MathF.PI / 180f;

    internal static void Run(Canvas canvas, ScreenSize screen)
    {
        canvas.Fit(new Vector2(screen.Width, screen.Height));
        var whole = new Rect(0, 0, canvas.Size.X, canvas.Size.Y);
        Place(canvas.Rect, whole, Matrix3x2.Identity, 0f, 1f, canvas, scroller: null, isCanvas: true);
    }

    private static void Place(
        RectTransform rect,
        Rect local,
        Matrix3x2 parentToCanvas,
        float parentRotation,
        float parentAlpha,
        Canvas canvas,
        ScrollView? scroller,
        bool isCanvas)
    {
        var obj = rect.SceneObject;
        LayoutGroup? group = null;
        ScrollView? scroll = null;
        var alpha = parentAlpha;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case LayoutGroup found:
                    group ??= found;
                    break;
                case ScrollView found:
                    scroll ??= found;
                    break;
                case CanvasGroup found:
                    alpha *= found.Alpha;
                    break;
            }
        }

        if (group is { ResizeToFit: true })
        {
            local = group.Fit(local);
        }

        if (scroller is not null)
        {
            local = scroller.Scrolled(local);
        }

        // The canvas is the screen itself: its object's own transform does not move it.
        var toCanvas = isCanvas ? parentToCanvas : LocalMatrix(obj, rect.Pivot, local) * parentToCanvas;
        var rotation = isCanvas ? parentRotation : parentRotation + obj.LocalEulerAngles.Z;
        rect.SetComputed(local, toCanvas, canvas, rotation, alpha);
        group?.Arrange(local);

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || ComponentScan.LaidOutRect(child) is not { } childRect)
            {
                continue;
            }

            var slot = group is not null && !childRect.IgnoreLayout ? childRect.Slot : childRect.AnchoredIn(local);
            var childScroller = scroll is not null && ReferenceEquals(scroll.Content, childRect) ? scroll : null;
            Place(childRect, slot, toCanvas, rotation, alpha, canvas, childScroller, isCanvas: false);
        }
    }

    private static Matrix3x2 LocalMatrix(SceneObject obj, Vector2 pivot, Rect local)
    {
        var move = obj.LocalPosition;
        var scale = obj.LocalScale;
        var turn = obj.LocalEulerAngles.Z;
        if (scale.X == 1f && scale.Y == 1f && turn == 0f)
        {
            return Matrix3x2.CreateTranslation(move.X, move.Y);
        }

        // Positive z turns counter-clockwise on screen, as for every other object; y points down here.
        var about = local.Position + (pivot * local.Size);
        return Matrix3x2.CreateScale(scale.X, scale.Y, about)
            * Matrix3x2.CreateRotation(-turn * DegreesToRadians, about)
            * Matrix3x2.CreateTranslation(move.X, move.Y);
    }
}
