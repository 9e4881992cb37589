using System.Numerics;
using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Where a box of the table lands in the window, through the same perspective raylib's 3D mode uses
/// (its near and far planes, the window's shape), so a redraw can be kept to the pixels that changed.
/// </summary>
internal readonly struct TableProjection
{
    private const float Near = 0.01f;
    private const float Far = 1000f;

    private readonly Matrix4x4 viewProjection;
    private readonly float width;
    private readonly float height;

    public TableProjection(Vector3 eye, Vector3 target, float fieldOfViewDegrees, int width, int height)
    {
        var aspect = width / (float)Math.Max(1, height);
        viewProjection = Matrix4x4.CreateLookAt(eye, target, Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfView(fieldOfViewDegrees * MathF.PI / 180f, aspect, Near, Far);
        this.width = width;
        this.height = height;
    }

    /// <summary>
    /// Adds the window box of a box of <paramref name="size"/> around <paramref name="center"/> placed by
    /// <paramref name="world"/>; a box reaching behind the eye damages the whole window.
    /// </summary>
    public void AddBox(TableDamage damage, in Matrix4x4 world, Vector3 center, Vector3 size)
    {
        if (WindowBox(world, center, size) is var (x0, y0, x1, y1))
        {
            damage.Add(x0, y0, x1, y1);
        }
        else
        {
            damage.AddWhole();
        }
    }

    /// <summary>Whether the box can show any pixel within <paramref name="area"/> (a box reaching behind the eye may).</summary>
    public bool Touches(Rectangle area, in Matrix4x4 world, Vector3 center, Vector3 size) =>
        WindowBox(world, center, size) is not var (x0, y0, x1, y1)
        || (x1 >= area.X && x0 <= area.X + area.Width && y1 >= area.Y && y0 <= area.Y + area.Height);

    /// <summary>The window box of the box's corners; none when a corner is behind the eye.</summary>
    private (float X0, float Y0, float X1, float Y1)? WindowBox(in Matrix4x4 world, Vector3 center, Vector3 size)
    {
        var half = size / 2;
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        for (var corner = 0; corner < 8; corner++)
        {
            var local = center + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            var clip = Vector4.Transform(Vector4.Transform(new Vector4(local, 1), world), viewProjection);
            if (clip.W <= Near)
            {
                return null;
            }

            var x = ((clip.X / clip.W) + 1) / 2 * width;
            var y = (1 - (clip.Y / clip.W)) / 2 * height;
            (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
        }

        return (x0, y0, x1, y1);
    }
}
