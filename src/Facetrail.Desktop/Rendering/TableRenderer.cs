using System.Numerics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;
using Raylib_cs;
using RaylibCamera = Raylib_cs.Camera3D;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Draws what the scene's 3D objects carry through the active camera: first everything opaque with
/// blending off (on software GL blending costs more than all the rest of a frame), plain faces in one
/// batch and pictured faces grouped by picture; then the background far behind, filling what the table
/// leaves free; then anything see-through, farthest first. Without a camera only the clear colour shows.
/// Asked to draw only an area of the window again, it leaves out the meshes that cannot reach it.
/// </summary>
internal sealed class TableRenderer(TextureCache textures, DrawTally tally, DrawStates states)
{
    private static readonly Color NoCamera = new(24, 26, 32, 255);

    private readonly DrawList<PicturedMesh> pictured = new();
    private readonly DrawList<SeeThroughMesh> seeThrough = new();

    public void Draw(GameHost host, int width, int height, Rectangle? area = null)
    {
        var scene = RenderScene.Of(host);
        if (scene.Camera is not { } camera)
        {
            Raylib.ClearBackground(NoCamera);
            return;
        }

        Raylib.ClearBackground(Colors.ToColor(camera.ClearColor));
        Raylib.BeginMode3D(new RaylibCamera
        {
            Position = camera.Position,
            Target = camera.Target,
            Up = Vector3.UnitY,
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        });
        var viewHeight = FrameAboveInset(camera, width, height);
        Picture? backdrop = camera.Background.Length > 0 ? textures.Find(camera.Background) : null;
        Rlgl.DisableColorBlend();
        states.Table(blend: false, Sampling.White);
        var reach = area is { } part ? new Reach(new TableProjection(camera.Position, camera.Target, camera.FieldOfView, width, height), part) : (Reach?)null;
        DrawOpaque(scene.Meshes, camera.Position, reach);
        if (backdrop is { Opaque: true } solid)
        {
            DrawBackdrop(solid, camera, width, viewHeight);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (backdrop is { Opaque: false } clear)
        {
            DrawBackdrop(clear, camera, width, viewHeight);
        }

        DrawSeeThrough();
        Raylib.EndMode3D();
        if (viewHeight != height)
        {
            Rlgl.Viewport(0, 0, width, height);
        }
    }

    /// <summary>
    /// The view shrinks to the room above the camera's inset, with a projection of that room's shape, so
    /// the table is seen whole above a banner rather than squeezed or cut under it.
    /// </summary>
    private static int FrameAboveInset(Engine.Rendering.Camera3D camera, int width, int height)
    {
        var inset = (int)MathF.Round(Math.Clamp(camera.BottomInset, 0f, height - 1f));
        if (inset == 0)
        {
            return height;
        }

        // The framebuffer's rows count from the bottom.
        Rlgl.Viewport(0, inset, width, height - inset);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var near = Rlgl.GetCullDistanceNear();
        var top = near * Math.Tan(camera.FieldOfView * Math.PI / 360.0);
        var right = top * width / (height - inset);
        Rlgl.Frustum(-right, right, -top, top, near, Rlgl.GetCullDistanceFar());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        return height - inset;
    }

    private void DrawOpaque(IReadOnlyList<MeshRenderer> meshes, Vector3 eye, Reach? reach)
    {
        pictured.Clear();
        seeThrough.Clear();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (!mesh.IsDrawn)
            {
                continue;
            }

            Count(mesh);
            var world = WorldTransform.World(mesh.SceneObject);
            if (reach is { } within && !within.Projection.Touches(within.Area, world, mesh.Center, mesh.Size))
            {
                continue;
            }

            Picture? picture = mesh.Picture.Length > 0 ? textures.Find(mesh.Picture) : null;
            if (mesh.Tint.A < 1f || picture is { Opaque: false })
            {
                seeThrough.Add(new SeeThroughMesh(Vector3.Distance(eye, Vector3.Transform(mesh.Center, world)), world, mesh, picture));
                continue;
            }

            MeshPainter.PlainFaces(world, mesh, picture is not null);
            if (picture is { } shown)
            {
                states.Table(blend: false, DrawState.SamplingOf(shown.Texture));
                pictured.Add(new PicturedMesh(shown.Texture.Id, world, mesh));
            }
        }

        Rlgl.End();
        pictured.Sort(static (a, b) => a.Texture < b.Texture);
        for (var i = 0; i < pictured.Count; i++)
        {
            var (texture, world, mesh) = pictured[i];
            if (i == 0 || pictured[i - 1].Texture != texture)
            {
                Rlgl.SetTexture(texture);
                Rlgl.Begin((int)DrawMode.Quads);
            }

            MeshPainter.PicturedFace(world, mesh);
            if (i == pictured.Count - 1 || pictured[i + 1].Texture != texture)
            {
                Rlgl.End();
            }
        }

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    private void DrawSeeThrough()
    {
        seeThrough.Sort(static (a, b) => a.Distance > b.Distance);
        for (var i = 0; i < seeThrough.Count; i++)
        {
            var (_, world, mesh, picture) = seeThrough[i];
            states.Table(blend: true, Sampling.White);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin((int)DrawMode.Quads);
            MeshPainter.PlainFaces(world, mesh, picture is not null);
            Rlgl.End();
            if (picture is { } shown)
            {
                states.Table(blend: true, DrawState.SamplingOf(shown.Texture));
                Rlgl.SetTexture(shown.Texture.Id);
                Rlgl.Begin((int)DrawMode.Quads);
                MeshPainter.PicturedFace(world, mesh);
                Rlgl.End();
            }
        }

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    private void DrawBackdrop(Picture picture, Engine.Rendering.Camera3D camera, int width, int height)
    {
        states.Table(blend: !picture.Opaque, DrawState.SamplingOf(picture.Texture));
        Backdrop.Draw(picture.Texture, camera, width / (float)Math.Max(1, height), Colors.ToColor(camera.BackgroundTint));
        tally.Images++;
    }

    private void Count(MeshRenderer mesh)
    {
        if (mesh.Kind == MeshKind.Quad)
        {
            tally.Quads++;
        }
        else
        {
            tally.Cubes++;
        }
    }

    private readonly record struct Reach(TableProjection Projection, Rectangle Area);

    private readonly record struct PicturedMesh(uint Texture, Matrix4x4 World, MeshRenderer Mesh);

    /// <summary>Drawn farthest first, so nearer see-through faces blend over farther ones.</summary>
    private readonly record struct SeeThroughMesh(float Distance, Matrix4x4 World, MeshRenderer Mesh, Picture? Picture);
}
