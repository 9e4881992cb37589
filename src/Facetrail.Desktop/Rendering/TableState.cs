using System.Numerics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Everything that decides how the table looks in a frame, written down value by value: the window's
/// size, the camera and each drawn mesh's shape, place, colour and picture, in drawing order. Two
/// frames with equal records draw the same table, so the second can show the first's picture again.
/// It is asked every frame, drawn or not; the meshes' places in the world, the costly part, are worked
/// out again only when the scene says something moved, turned, scaled, appeared or went.
/// </summary>
internal sealed class TableState
{
    private readonly List<(MeshRenderer Mesh, Matrix4x4 World)> worlds = [];
    private long worldsVersion = -1;

    private readonly PictureRecord record = new();

    /// <summary>Records this frame's table and says whether it differs from the one recorded before.</summary>
    public bool Changed(GameHost host, int width, int height)
    {
        record.Begin();
        record.Add(width);
        record.Add(height);
        var scene = RenderScene.Of(host);
        if (scene.Camera is { } camera)
        {
            record.Add(camera.Position);
            record.Add(camera.Target);
            record.Add(camera.FieldOfView);
            record.Add(camera.ClearColor);
            record.Add(camera.BackgroundTint);
            record.Add(camera.Background);
            record.Add(camera.BottomInset);
        }

        var meshes = scene.Meshes;
        PlaceMeshes(host, meshes);
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (!mesh.IsDrawn)
            {
                continue;
            }

            record.Add(worlds[i].World);
            record.Add((float)mesh.Kind);
            record.Add(mesh.Lit);
            record.Add(mesh.Size);
            record.Add(mesh.Center);
            record.Add(mesh.Tint);
            record.Add(mesh.Picture);
        }

        return record.DiffersFromLast;
    }

    private void PlaceMeshes(GameHost host, IReadOnlyList<MeshRenderer> meshes)
    {
        var same = host.SceneVersion == worldsVersion && worlds.Count == meshes.Count;
        for (var i = 0; same && i < meshes.Count; i++)
        {
            same = ReferenceEquals(worlds[i].Mesh, meshes[i]);
        }

        if (same)
        {
            return;
        }

        worlds.Clear();
        foreach (var mesh in meshes)
        {
            worlds.Add((mesh, WorldTransform.World(mesh.SceneObject)));
        }

        worldsVersion = host.SceneVersion;
    }
}
