using System.Numerics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Everything that decides how the table looks in a frame, written down value by value: the window's
/// size, the camera and each mesh's shape, place, colour and picture (nothing but that it is hidden,
/// for one not drawn), in drawing order. Two frames with equal records draw the same table, so the
/// second can show the first's picture again; where they differ only in some meshes, only the window
/// boxes those meshes covered before and cover now are damaged. It is asked every frame, drawn or not;
/// the meshes' places in the world, the costly part, are worked out again only when the scene says
/// something moved, turned, scaled, appeared or went.
/// </summary>
internal sealed class TableState
{
    /// <summary>A mesh's numbers in the record: drawn, world (16), kind, lit, size (3), centre (3), tint (4).</summary>
    private const int MeshValues = 29;

    private const int WorldAt = 1;
    private const int SizeAt = 19;
    private const int CenterAt = 22;

    private readonly List<(MeshRenderer Mesh, Matrix4x4 World)> worlds = [];
    private readonly List<MeshRenderer> lastMeshes = [];
    private long worldsVersion = -1;
    private int lastHeader = -1;

    private readonly PictureRecord record = new();

    /// <summary>Where the table's picture is out of date, gathered over the frames since it was last drawn.</summary>
    public TableDamage Damage { get; } = new();

    /// <summary>Records this frame's table and says whether it differs from the one recorded before.</summary>
    public bool Changed(GameHost host, int width, int height)
    {
        record.Begin();
        record.Add(width);
        record.Add(height);
        var scene = RenderScene.Of(host);
        var camera = scene.Camera;
        if (camera is not null)
        {
            record.Add(camera.Position);
            record.Add(camera.Target);
            record.Add(camera.FieldOfView);
            record.Add(camera.ClearColor);
            record.Add(camera.BackgroundTint);
            record.Add(camera.Background);
            record.Add(camera.BottomInset);
        }

        var header = record.Count;
        var meshes = scene.Meshes;
        PlaceMeshes(host, meshes);
        for (var i = 0; i < meshes.Count; i++)
        {
            Add(meshes[i], worlds[i].World);
        }

        var changed = record.DiffersFromLast;
        if (changed)
        {
            Damaged(meshes, header, camera, width, height);
        }

        lastHeader = header;
        lastMeshes.Clear();
        for (var i = 0; i < meshes.Count; i++)
        {
            lastMeshes.Add(meshes[i]);
        }

        return changed;
    }

    private void Add(MeshRenderer mesh, in Matrix4x4 world)
    {
        var drawn = mesh.IsDrawn;
        record.Add(drawn);
        if (!drawn)
        {
            for (var v = 1; v < MeshValues; v++)
            {
                record.Add(0f);
            }

            record.Add("");
            return;
        }

        record.Add(world);
        record.Add((float)mesh.Kind);
        record.Add(mesh.Lit);
        record.Add(mesh.Size);
        record.Add(mesh.Center);
        record.Add(mesh.Tint);
        record.Add(mesh.Picture);
    }

    private void Damaged(IReadOnlyList<MeshRenderer> meshes, int header, Camera3D? camera, int width, int height)
    {
        // The camera's background is the one name before the meshes'.
        if (camera is null || !record.SameNameAsBefore(0) || header != lastHeader || !record.SameAsBefore(0, header) || !SameMeshes(meshes))
        {
            Damage.AddWhole();
            return;
        }

        var projection = new TableProjection(camera.Position, camera.Target, camera.FieldOfView, width, height);
        var nameAt = record.NameCount - meshes.Count;
        for (var i = 0; i < meshes.Count && !Damage.Whole; i++)
        {
            var at = header + (i * MeshValues);
            if (record.SameAsBefore(at, MeshValues) && record.SameNameAsBefore(nameAt + i))
            {
                continue;
            }

            AddDrawn(projection, record.Before(at, MeshValues));
            AddDrawn(projection, record.Now(at, MeshValues));
        }
    }

    private void AddDrawn(in TableProjection projection, ReadOnlySpan<float> mesh)
    {
        if (mesh[0] == 0)
        {
            return;
        }

        var world = new Matrix4x4(
            mesh[WorldAt], mesh[WorldAt + 1], mesh[WorldAt + 2], mesh[WorldAt + 3],
            mesh[WorldAt + 4], mesh[WorldAt + 5], mesh[WorldAt + 6], mesh[WorldAt + 7],
            mesh[WorldAt + 8], mesh[WorldAt + 9], mesh[WorldAt + 10], mesh[WorldAt + 11],
            mesh[WorldAt + 12], mesh[WorldAt + 13], mesh[WorldAt + 14], mesh[WorldAt + 15]);
        var size = new Vector3(mesh[SizeAt], mesh[SizeAt + 1], mesh[SizeAt + 2]);
        var center = new Vector3(mesh[CenterAt], mesh[CenterAt + 1], mesh[CenterAt + 2]);
        projection.AddBox(Damage, world, center, size);
    }

    private bool SameMeshes(IReadOnlyList<MeshRenderer> meshes)
    {
        if (meshes.Count != lastMeshes.Count)
        {
            return false;
        }

        for (var i = 0; i < meshes.Count; i++)
        {
            if (!ReferenceEquals(meshes[i], lastMeshes[i]))
            {
                return false;
            }
        }

        return true;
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
        for (var i = 0; i < meshes.Count; i++)
        {
            worlds.Add((meshes[i], WorldTransform.World(meshes[i].SceneObject)));
        }

        worldsVersion = host.SceneVersion;
    }
}
