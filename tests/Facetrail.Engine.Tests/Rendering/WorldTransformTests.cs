/*
 * Checks the world matrices built from an object's position and turn, and the host's list of
 * renderers and cameras. The matrix tests send a known point or direction through
 * WorldTransform.World and compare the result within a small tolerance.
 */
using System.Numerics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;

namespace Facetrail.Engine.Tests.Rendering;

public class WorldTransformTests
{
    private readonly GameHost host = HeadlessHost.Create();

    [Fact]
    public void A_child_is_scaled_turned_and_moved_inside_its_parent()
    {
        var board = host.CreateObject("board");
        board.LocalPosition = new Vector3(0, 0, -3);
        board.LocalEulerAngles = new Vector3(0, 180, 0);
        var tile = host.CreateObject("tile", board);
        tile.LocalPosition = new Vector3(1, 0, 2);

        // Transforming the origin gives the tile's place in the world. The half turn about y takes
        // (1, 0, 2) to (-1, 0, -2), and the board's own position then adds -3 to z.
        var world = Vector3.Transform(Vector3.Zero, WorldTransform.World(tile));

        AssertNear(new Vector3(-1, 0, -5), world);
    }

    [Fact]
    public void Turning_ninety_degrees_about_x_lays_the_top_of_a_tile_towards_plus_z()
    {
        var tile = host.CreateObject("tile");
        tile.LocalEulerAngles = new Vector3(90, 0, 0);

        // TransformNormal ignores translation, so this compares a direction and not a point.
        AssertNear(Vector3.UnitZ, Vector3.TransformNormal(Vector3.UnitY, WorldTransform.World(tile)));
    }

    [Fact]
    public void Renderers_and_cameras_are_listed_until_their_object_is_destroyed()
    {
        var table = host.CreateObject("table");
        var mesh = table.AddComponent<MeshRenderer>();
        var camera = host.CreateObject("camera").AddComponent<Camera3D>();
        var scene = RenderScene.Of(host);
        Assert.Same(mesh, Assert.Single(scene.Meshes));
        Assert.Same(camera, scene.Camera);

        table.SetActive(false);
        Assert.False(mesh.IsDrawn);

        table.Destroy();
        camera.SceneObject.Destroy();
        // No frame runs after Destroy, so both must leave the scene within that call.
        Assert.Empty(scene.Meshes);
        Assert.Null(scene.Camera);
    }

    /// <summary>
    /// Sines and cosines of these angles aren't exact in floats, so an exact comparison could fail.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
