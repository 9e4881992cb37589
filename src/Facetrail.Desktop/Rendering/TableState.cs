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

    private List<float> values = [];
    private List<float> last = [];
    private List<string> names = [];
    private List<string> lastNames = [];

    /// <summary>Records this frame's table and says whether it differs from the one recorded before.</summary>
    public bool Changed(GameHost host, int width, int height)
    {
        (values, last) = (last, values);
        (names, lastNames) = (lastNames, names);
        values.Clear();
        names.Clear();
        values.Add(width);
        values.Add(height);
        var scene = RenderScene.Of(host);
        if (scene.Camera is { } camera)
        {
            Add(camera.Position);
            Add(camera.Target);
            values.Add(camera.FieldOfView);
            Add(camera.ClearColor);
            Add(camera.BackgroundTint);
            names.Add(camera.Background);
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

            var world = worlds[i].World;
            for (var row = 0; row < 4; row++)
            {
                for (var column = 0; column < 4; column++)
                {
                    values.Add(world[row, column]);
                }
            }

            values.Add((float)mesh.Kind);
            values.Add(mesh.Lit ? 1 : 0);
            Add(mesh.Size);
            Add(mesh.Center);
            Add(mesh.Tint);
            names.Add(mesh.Picture);
        }

        return !values.SequenceEqual(last) || !names.SequenceEqual(lastNames, StringComparer.Ordinal);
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

    private void Add(Vector3 v)
    {
        values.Add(v.X);
        values.Add(v.Y);
        values.Add(v.Z);
    }

    private void Add(Rgba c)
    {
        values.Add(c.R);
        values.Add(c.G);
        values.Add(c.B);
        values.Add(c.A);
    }
}
