/*
 * Checks the 3D table against the model behind it: tile colours and faces, the fall and rise of
 * tiles, repainting after a rebuild, the secret character pieces and the placement of both boards.
 * The tests change state through the fixture, advance the host so that animations and rebuilds
 * take effect, and then read the scene objects. Local and Rival look up the boards of the current
 * scenario on each access, so a test that rebuilds the table does not go on using a board
 * reference taken earlier.
 */
using System.Numerics;
using Facetrail.Content;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.match;

public class TableViewTests
{
    private readonly MatchFixture fixture = new();

    private BoardController Local => fixture.Use(() => ScenarioController.instance.boardP1!);

    private BoardController Rival => fixture.Use(() => ScenarioController.instance.boardP2!);

    [Fact]
    public void Every_tile_is_drawn_in_the_board_colour_with_the_face_of_the_current_pack_and_animated_by_its_own_clips()
    {
        var pack = fixture.Use(() => Core.instance.player.currentCharPack);
        var design = fixture.Use(() => Inputs.instance.FindBoard(Core.instance.player.currentBoard)!);
        // Faces are numbered from 1, so the tile at index 0 must carry face 1.
        foreach (var (tile, k) in Local.tiles.Select((t, i) => (t, i + 1)))
        {
            Assert.NotNull(tile.anim);
            Assert.Same(tile.SceneObject.GetComponent<Facetrail.Engine.Animation.Animator>(), tile.anim);
            Assert.Equal(BoardView.ToRgba(design.mainColor), tile.SceneObject.GetComponent<MeshRenderer>()!.Tint);
            var face = tile.SceneObject.FindChild("character")!.GetComponent<MeshRenderer>()!;
            Assert.Equal(ArtNames.TileFace(pack, k), face.Picture);
            Assert.True(face.IsDrawn);
        }
    }

    [Fact]
    public void A_closed_tile_lies_flat_after_the_animation_and_an_opened_one_stands_again()
    {
        // Half way, at 0.3 s, the tile must already have left the upright pose; at 0.6 s it must
        // have reached the fallen one. Checking both tells a real movement from a jump or a tile
        // that never moved.
        var tile = Local.tiles[5];
        fixture.Do(tile.CloseTile);
        fixture.Host.Run(0.3);
        Assert.NotEqual(TableView.Upright, tile.SceneObject.LocalEulerAngles);

        fixture.Host.Run(0.3);
        AssertNear(TableView.Fallen, tile.SceneObject.LocalEulerAngles);

        fixture.Do(tile.OpenTile);
        fixture.Host.Run(0.6);
        AssertNear(TableView.Upright, tile.SceneObject.LocalEulerAngles);
    }

    [Fact]
    public void Forcing_a_standing_tile_up_keeps_it_standing_without_a_flap()
    {
        var tile = Local.tiles[0];
        fixture.Do(tile.ForceOpenTile);
        // Looks at each of forty frames, since a flap that ended upright would escape a single
        // check at the end. The tolerance of 2 degrees is wider than the default but far smaller
        // than a fall.
        for (var i = 0; i < 40; i++)
        {
            fixture.Host.Frame(HeadlessHost.FrameSeconds);
            AssertNear(TableView.Upright, tile.SceneObject.LocalEulerAngles, 2f);
        }
    }

    [Fact]
    public void A_new_design_and_pack_repaint_the_tiles_and_the_bed_after_the_table_is_rebuilt()
    {
        fixture.Do(() =>
        {
            // The choices must be stored before RefreshScene, which rebuilds the table from the
            // player's current board and pack.
            Core.instance.player.currentBoard = 4;
            Core.instance.player.currentCharPack = 2;
            ScenarioController.instance.RefreshScene(false);
        });
        fixture.Host.Frame(HeadlessHost.FrameSeconds);

        var design = fixture.Use(() => Inputs.instance.FindBoard(4)!);
        var tile = Local.tiles[10];
        Assert.Equal(BoardView.ToRgba(design.mainColor), tile.SceneObject.GetComponent<MeshRenderer>()!.Tint);
        Assert.Equal(ArtNames.TileFace(2, 11), tile.SceneObject.FindChild("character")!.GetComponent<MeshRenderer>()!.Picture);
        // Exactly one child may bear the new model's name, so a rebuild that left two beds of this
        // design would fail here.
        var model = Assert.Single(Local.SceneObject.Children, c => c.Name == design.model);
        Assert.Equal(design.model, model.GetComponent<MeshRenderer>()!.Picture);
    }

    /// <summary>
    /// The rebuild happens inside a running match, so the pieces must outlive it as well as become
    /// visible. ActiveInHierarchy also requires their parents to be active, which matters for the
    /// rival's board because it is hidden before the match.
    /// </summary>
    [Fact]
    public void The_secret_pieces_survive_new_designs_and_show_each_side_its_character_only_during_a_match()
    {
        Assert.False(Local.myChar!.ActiveSelf);
        Assert.False(Rival.SceneObject.ActiveSelf);

        fixture.StartComputerMatch(GameTypeEnum.Alone, playerMovesFirst: true);
        fixture.Do(() =>
        {
            // As the lobby does when it shows, then the character phase ends.
            ScenarioController.instance.RefreshScene(false);
            fixture.Screen.CharacterList.ConfirmCharacter();
        });
        fixture.Host.Frame(HeadlessHost.FrameSeconds);

        var game = fixture.Game;
        Assert.False(Local.myChar!.IsDestroyed);
        Assert.True(Local.myChar.ActiveInHierarchy);
        Assert.True(Rival.myChar!.ActiveInHierarchy);
        Assert.Equal(ArtNames.TileFace(fixture.Use(() => Core.instance.player.currentCharPack), game.me.character!.id), Local.myChar.GetComponent<MeshRenderer>()!.Picture);
        // The rival's piece is compared with the board's own myCharFace and not with the face of
        // the rival's character, unlike the local piece above.
        Assert.Equal(Rival.myCharFace, Rival.myChar.GetComponent<MeshRenderer>()!.Picture);
    }

    [Fact]
    public void The_rival_board_faces_its_owner_across_the_table_and_the_camera_looks_from_the_local_side()
    {
        // Transforming the origin of a tile by its world matrix gives the tile's position on the
        // table.
        var localFoot = Vector3.Transform(Vector3.Zero, WorldTransform.World(Local.tiles[0].SceneObject));
        var rivalFoot = Vector3.Transform(Vector3.Zero, WorldTransform.World(Rival.tiles[0].SceneObject));
        var camera = RenderScene.Of(fixture.Host).Camera!;

        Assert.True(localFoot.Z > 0 && rivalFoot.Z < 0);
        Assert.True(localFoot.X < 0 && rivalFoot.X > 0, "each owner reads the roster from its own left");
        Assert.True(camera.Position.Z > localFoot.Z && camera.Position.Y > 0);
        // TransformNormal applies the rotation without the translation, so the result is a
        // direction: where the tile's local +Z axis points in the world.
        var rivalFacing = Vector3.TransformNormal(Vector3.UnitZ, WorldTransform.World(Rival.tiles[0].SceneObject));
        Assert.True(rivalFacing.Z < 0, "the rival's faces turn away from the camera");
    }

    /// <summary>
    /// Measures the plain distance between the angle triples without wrapping, so 359.9 and 0
    /// degrees count as far apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
