using System.Numerics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;
using Raylib_cs;
using RaylibCamera = Raylib_cs.Camera3D;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Draws what the scene's 3D objects carry: the background picture stretched to cover the window, then
/// every drawn mesh renderer through the active camera. Without a camera only the clear colour shows.
/// </summary>
internal sealed class TableRenderer(TextureCache textures, DrawTally tally)
{
    private static readonly Color NoCamera = new(24, 26, 32, 255);

    public void Draw(GameHost host, int width, int height)
    {
        var scene = RenderScene.Of(host);
        if (scene.Camera is not { } camera)
        {
            Raylib.ClearBackground(NoCamera);
            return;
        }

        Raylib.ClearBackground(Colors.ToColor(camera.ClearColor));
        if (camera.Background.Length > 0)
        {
            Cover(textures.Get(camera.Background), camera, width, height);
        }

        Raylib.BeginMode3D(new RaylibCamera
        {
            Position = camera.Position,
            Target = camera.Target,
            Up = Vector3.UnitY,
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        });
        var meshes = scene.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            if (meshes[i].IsDrawn)
            {
                DrawMesh(meshes[i]);
            }
        }

        Raylib.EndMode3D();
    }

    private void DrawMesh(MeshRenderer mesh)
    {
        var world = WorldTransform.World(mesh.SceneObject);
        Texture2D? picture = mesh.Picture.Length > 0 ? textures.Get(mesh.Picture) : null;
        if (mesh.Kind == MeshKind.Quad)
        {
            MeshPainter.Quad(world, mesh, picture);
            tally.Quads++;
        }
        else
        {
            MeshPainter.Cube(world, mesh, picture);
            tally.Cubes++;
        }
    }

    private void Cover(Texture2D texture, Engine.Rendering.Camera3D camera, int width, int height)
    {
        var scale = Math.Max(width / (float)texture.Width, height / (float)texture.Height);
        var size = new Vector2(texture.Width, texture.Height) * scale;
        var at = (new Vector2(width, height) - size) / 2;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(at.X, at.Y, size.X, size.Y), Vector2.Zero, 0, Colors.ToColor(camera.BackgroundTint));
        tally.Images++;
    }
}
