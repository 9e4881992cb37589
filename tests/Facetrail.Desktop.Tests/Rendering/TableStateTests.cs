/*
 * Checks that TableState notices each kind of change to the drawn table once, and that its damage
 * covers no more of the window than the change calls for. The tests share a small scene from
 * Table, look at it once to set the state's baseline, change one thing through Apply and look
 * again. Apply returns the window size to use for that second look.
 */
using System.Numerics;
using Facetrail.Desktop.Rendering;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Tests.Rendering;

public class TableStateTests
{
    /// <summary>
    /// Each name is a key into the switch in Apply; one without a case there makes its test throw.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "window size", "camera moved", "camera turned", "camera zoomed", "clear colour", "background", "background tint",
        "tile moved", "parent moved", "tile turned", "tile scaled", "tile hidden", "tile deactivated", "tile destroyed",
        "tile added", "kind", "size", "centre", "tint", "picture", "unlit",
    ];

    /// <summary>A change missed here would leave a stale table on the screen until something else moved.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Anything_that_changes_how_the_table_looks_is_seen_and_nothing_else_is(string change)
    {
        var (host, camera, board, tile) = Table();
        var state = new TableState();
        // The first look has nothing to compare with and so reports a change; the second shows
        // that an untouched scene is quiet, so a later change can only come from Apply.
        Assert.True(state.Changed(host, 1280, 800));
        Assert.False(state.Changed(host, 1280, 800));

        var (width, height) = Apply(change, host, camera, board, tile);

        Assert.True(state.Changed(host, width, height), change);
        // A quiet second look proves that the new state was stored when the change was reported.
        Assert.False(state.Changed(host, width, height), change + ", seen twice");
    }

    /// <summary>A box too small leaves stale pixels of the tile behind; the whole window for a tile is the old cost.</summary>
    [Theory]
    [InlineData("tile moved", false)]
    [InlineData("tile turned", false)]
    [InlineData("tile hidden", false)]
    [InlineData("picture", false)]
    [InlineData("tint", false)]
    [InlineData("camera moved", true)]
    [InlineData("background", true)]
    [InlineData("window size", true)]
    [InlineData("tile destroyed", true)]
    [InlineData("tile added", true)]
    public void A_change_to_some_tiles_damages_only_where_they_were_and_are(string change, bool whole)
    {
        var (host, camera, board, tile) = Table();
        // With the board hidden the tile is the only thing drawn, so the damaged area is the
        // tile's alone. Hiding the board's renderer does not hide its child.
        board.Visible = false;
        var state = new TableState();
        state.Changed(host, 1280, 800);
        // The first look leaves damage of its own, which would otherwise be mixed with that of the
        // change.
        state.Damage.Clear();

        var (width, height) = Apply(change, host, camera, board, tile);
        state.Changed(host, width, height);

        // Changes to the camera, the background, the window or the number of renderers are
        // expected to damage everything.
        Assert.Equal(whole, state.Damage.Whole);
        var area = state.Damage.Area(width, height);
        if (!whole)
        {
            // The tile stands where the camera looks: the middle of the window, a small part of it.
            Assert.InRange(area.X + (area.Width / 2), 540, 740);
            Assert.InRange(area.Y + (area.Height / 2), 300, 500);
            // The window has 1,024,000 pixels, so at most 102,400 may be damaged; the lower bound
            // catches an empty box.
            Assert.InRange(area.Width * area.Height, 100, 1280 * 800 / 10);
        }
    }

    [Fact]
    public void Moving_what_is_not_drawn_leaves_the_table_as_it_was()
    {
        // Two cases in one: a renderer that is hidden and an object that has no renderer.
        var (host, _, _, tile) = Table();
        var state = new TableState();
        tile.Visible = false;
        state.Changed(host, 1280, 800);

        tile.SceneObject.LocalPosition += Vector3.UnitX;
        host.CreateObject("empty").LocalPosition = Vector3.One;

        Assert.False(state.Changed(host, 1280, 800));
    }

    /// <summary>
    /// Makes the one named change and returns the window size for the next look, which differs from
    /// 1280 x 800 only for "window size".
    /// </summary>
    private static (int Width, int Height) Apply(string change, GameHost host, Camera3D camera, MeshRenderer board, MeshRenderer tile)
    {
        switch (change)
        {
            case "window size": return (1024, 800);
            case "camera moved": camera.Position += Vector3.UnitY; break;
            case "camera turned": camera.Target += Vector3.UnitX; break;
            case "camera zoomed": camera.FieldOfView += 1; break;
            case "clear colour": camera.ClearColor = Rgba.White; break;
            case "background": camera.Background = "background/2"; break;
            case "background tint": camera.BackgroundTint = new Rgba(1, 1, 1, 0.5f); break;
            // The step is small on purpose of the check: a shift of 0.01 must already count as
            // movement.
            case "tile moved": tile.SceneObject.LocalPosition += new Vector3(0, 0, 0.01f); break;
            // The tile is the board's child, so its place in the world moves although its local
            // position stays the same.
            case "parent moved": board.SceneObject.LocalPosition += Vector3.UnitX; break;
            case "tile turned": tile.SceneObject.LocalEulerAngles += new Vector3(5, 0, 0); break;
            case "tile scaled": tile.SceneObject.LocalScale = new Vector3(2); break;
            case "tile hidden": tile.Visible = false; break;
            case "tile deactivated": tile.SceneObject.SetActive(false); break;
            // The frame lets the host carry the removal through before the state looks again.
            case "tile destroyed": tile.SceneObject.Destroy(); host.Frame(HeadlessHost.FrameSeconds); break;
            case "tile added": host.CreateObject("another").AddComponent<MeshRenderer>(); break;
            // This and the cases below count as changes only while the value set differs from what
            // the renderer starts with.
            case "kind": tile.Kind = MeshKind.Quad; break;
            case "size": tile.Size = new Vector3(1, 2, 1); break;
            case "centre": tile.Center = Vector3.UnitY; break;
            case "tint": tile.Tint = new Rgba(1, 0, 0); break;
            case "picture": tile.Picture = "tile-face/1/2"; break;
            case "unlit": tile.Lit = false; break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }

        return (1280, 800);
    }

    /// <summary>
    /// The background and the tile's picture are set to values other than those Apply assigns, so
    /// that assigning them is a real change.
    /// </summary>
    private static (GameHost Host, Camera3D Camera, MeshRenderer Board, MeshRenderer Tile) Table()
    {
        var host = HeadlessHost.Create();
        var camera = host.CreateObject("Camera").AddComponent<Camera3D>();
        camera.Background = "background/1";
        var board = host.CreateObject("Board").AddComponent<MeshRenderer>();
        var tile = host.CreateObject("Tile", board.SceneObject).AddComponent<MeshRenderer>();
        tile.Picture = "tile-face/1/1";
        return (host, camera, board, tile);
    }
}
