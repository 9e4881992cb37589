/*
 * Computes the window rectangle that encloses the front row of tiles. FrontRow builds the camera's
 * matrices, picks the tiles, projects the box corners that Corners yields for each mesh, and takes
 * the smallest and largest pixel coordinates.
 */
using System.Numerics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;
using Facetrail.Engine.Widgets;
using Facetrail.Match;

namespace Facetrail.Tests.Fixtures;

/// <summary>
/// Where the player's front row of tiles lands in the window, seen through the table's camera as the
/// desktop draws it: a right-handed view and perspective over the room above the camera's inset.
/// </summary>
internal static class BoardOnScreen
{
    private const float Near = 0.01f;
    private const float Far = 1000f;

    public static Rect FrontRow(GameHost host, BoardController board)
    {
        var camera = RenderScene.Of(host).Camera ?? throw new InvalidOperationException("No camera looks at the table.");
        var (width, height) = (host.Screen.Width, host.Screen.Height - camera.BottomInset);
        // Vectors are rows in System.Numerics, so the view comes before the projection. The field
        // of view is turned from degrees into radians.
        var view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathF.PI / 180f, width / height, Near, Far);
        // The row with the largest world Z counts as the front.
        var front = board.tiles.OrderByDescending(t => WorldTransform.World(t.SceneObject).Translation.Z).Take(TableView.Columns);
        var corners = front.SelectMany(t => t.SceneObject.GetComponentsInChildren<MeshRenderer>()).SelectMany(Corners).Select(p =>
        {
            // Dividing by W gives -1 to 1 across the view. Y is flipped because window pixels grow
            // downwards: at height 600, 1 maps to 0 and -1 to 600.
            var clip = Vector4.Transform(new Vector4(p, 1), view);
            return new Vector2((clip.X / clip.W + 1) / 2 * width, (1 - (clip.Y / clip.W)) / 2 * height);
        }).ToList();
        return Rect.FromCorners(
            new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)),
            new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    private static IEnumerable<Vector3> Corners(MeshRenderer mesh)
    {
        // Corners are built in the mesh's own space and then transformed, so a tilted tile keeps
        // its true outline.
        var world = WorldTransform.World(mesh.SceneObject);
        var half = mesh.Size / 2;
        foreach (var x in new[] { -1, 1 })
        {
            foreach (var y in new[] { -1, 1 })
            {
                foreach (var z in new[] { -1, 1 })
                {
                    yield return Vector3.Transform(mesh.Center + (half * new Vector3(x, y, z)), world);
                }
            }
        }
    }
}
