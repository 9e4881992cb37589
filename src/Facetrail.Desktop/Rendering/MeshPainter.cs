using System.Numerics;
using Facetrail.Engine.Rendering;
using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Draws the table's boxes and cards as quads in world space. The shading is a fixed light from above
/// and a little to the left, worked out per face on the CPU, so no shader is needed and the tiles'
/// sides read as sides. Every face is wound counter-clockwise as seen from outside, so raylib's
/// back-face culling hides the inside of each box and the back of each card. Plain faces bind the
/// default white texture themselves: raylib keeps the last texture bound across quads of the same mode.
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

    /// <summary>A box; its top face carries the picture when it has one.</summary>
    public static void Cube(in Matrix4x4 world, MeshRenderer mesh, Texture2D? picture)
    {
        var half = mesh.Size / 2;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = picture is null ? 0 : 1; i < BoxFaces.Length; i++)
        {
            Face(world, mesh, half, BoxFaces[i], Ambient);
        }

        Rlgl.End();
        if (picture is { } texture)
        {
            Textured(texture, world, mesh, half, BoxFaces[0]);
        }
    }

    /// <summary>A card facing +z, covered by its picture, or plain in its colour.</summary>
    public static void Quad(in Matrix4x4 world, MeshRenderer mesh, Texture2D? picture)
    {
        var half = mesh.Size / 2;
        if (picture is { } texture)
        {
            Textured(texture, world, mesh, half, BoxFaces[1], flat: true);
            return;
        }

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        Face(world, mesh, half with { Z = 0 }, BoxFaces[1], Ambient);
        Rlgl.End();
    }

    private static void Textured(Texture2D texture, in Matrix4x4 world, MeshRenderer mesh, Vector3 half, (Vector3 Normal, Vector3 U, Vector3 V) face, bool flat = false)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Face(world, mesh, flat ? half with { Z = 0 } : half, face, PictureAmbient);
        Rlgl.End();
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
