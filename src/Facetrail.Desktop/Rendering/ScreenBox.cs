using System.Numerics;
using Facetrail.Engine.Widgets;
using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>A widget's rectangle on the screen as drawn: centre, size and turn (clockwise degrees, as raylib takes them).</summary>
internal readonly record struct ScreenBox(Vector2 Center, Vector2 Size, float Rotation, float Scale)
{
    public Rectangle Bounds => new(Center.X - (Size.X / 2), Center.Y - (Size.Y / 2), Size.X, Size.Y);

    public bool Turned => Rotation != 0;

    public static ScreenBox Of(RectTransform rect)
    {
        var m = rect.ToScreen;
        var scaleX = new Vector2(m.M11, m.M12).Length();
        var scaleY = new Vector2(m.M21, m.M22).Length();
        var local = rect.LocalRect;
        return new ScreenBox(
            Vector2.Transform(local.Center, m),
            local.Size * new Vector2(scaleX, scaleY),
            -rect.ScreenRotation,
            scaleY);
    }
}
