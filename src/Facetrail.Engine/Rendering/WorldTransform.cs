using System.Numerics;
using Facetrail.Engine.Scene;

namespace Facetrail.Engine.Rendering;

/// <summary>
/// Where an object is in the world: its scale, then its rotation (about z, then x, then y, as every
/// rotation in the game is read), then its position, inside its parent's transform, up to the root.
/// Matrices are for row vectors, as in the numerics library: a point times the matrix.
/// </summary>
public static class WorldTransform
{
    private const float Radians = MathF.PI / 180f;

    public static Matrix4x4 Local(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var euler = obj.LocalEulerAngles * Radians;
        return Matrix4x4.CreateScale(obj.LocalScale)
            * Matrix4x4.CreateFromYawPitchRoll(euler.Y, euler.X, euler.Z)
            * Matrix4x4.CreateTranslation(obj.LocalPosition);
    }

    public static Matrix4x4 World(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var matrix = Local(obj);
        for (var at = obj.Parent; at is not null; at = at.Parent)
        {
            matrix *= Local(at);
        }

        return matrix;
    }
}
