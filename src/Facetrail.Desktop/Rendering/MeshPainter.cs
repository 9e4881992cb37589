using System.Numerics;
using Facetrail.Engine.Rendering;
using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Draws the table's boxes and cards as quads in world space. The shading is a fixed light from above
/// and a little to the left, worked out per face on the CPU, so no shader is needed and the tiles'
/// sides read as sides. Every face is wound counter-clockwise as seen from outside, so raylib's
/// back-face culling hides the inside of each box and the back of each card.
/// </summary>
internal static class MeshPainter
{
    private const float Ambient = 0.58f;
    private const float PictureAmbient = 0.82f;

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.35f, 1f, 0.55f));

    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] BoxFaces =
    [
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
    ];

    /// <summary>
    /// The faces of a mesh that show its colour: every face of a box but the top when it carries a
    /// picture, a card's face when it has none. Call between a quad batch's begin and end.
    /// </summary>
    public static void PlainFaces(in Matrix4x4 world, MeshRenderer mesh, bool pictured)
    {
        var half = mesh.Size / 2;
        if (mesh.Kind == MeshKind.Quad)
        {
            if (!pictured)
            {
                Face(world, mesh, half with { Z = 0 }, BoxFaces[1], Ambient);
            }

            return;
        }

        for (var i = pictured ? 1 : 0; i < BoxFaces.Length; i++)
        {
            Face(world, mesh, half, BoxFaces[i], Ambient);
        }
    }

    /// <summary>The face that carries the mesh's picture: a box's top, a card's front. Call with the picture bound.</summary>
    public static void PicturedFace(in Matrix4x4 world, MeshRenderer mesh)
    {
        var half = mesh.Size / 2;
        if (mesh.Kind == MeshKind.Quad)
        {
            Face(world, mesh, half with { Z = 0 }, BoxFaces[1], PictureAmbient);
        }
        else
        {
            Face(world, mesh, half, BoxFaces[0], PictureAmbient);
        }
    }

    private static void Face(in Matrix4x4 world, MeshRenderer mesh, Vector3 half, (Vector3 Normal, Vector3 U, Vector3 V) face, float ambient)
    {
        var (normal, u, v) = face;
        var center = mesh.Center + (normal * Extent(normal, half));
        var du = u * Extent(u, half);
        var dv = v * Extent(v, half);
        var worldNormal = Vector3.Normalize(Vector3.TransformNormal(normal, world));
        var light = mesh.Lit ? ambient + ((1 - ambient) * Math.Max(0f, Vector3.Dot(worldNormal, Light))) : 1f;
        var color = Colors.ToColor(mesh.Tint, 1f, light);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(worldNormal.X, worldNormal.Y, worldNormal.Z);
        Corner(world, center - du - dv, 0, 1);
        Corner(world, center + du - dv, 1, 1);
        Corner(world, center + du + dv, 1, 0);
        Corner(world, center - du + dv, 0, 0);
    }

    private static float Extent(Vector3 axis, Vector3 half) => Vector3.Dot(Vector3.Abs(axis), half);

    private static void Corner(in Matrix4x4 world, Vector3 local, float s, float t)
    {
        var at = Vector3.Transform(local, world);
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
