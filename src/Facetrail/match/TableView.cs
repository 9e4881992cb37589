using System.Numerics;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Match;

/// <summary>
/// Lays out the table scene in 3D, as the scene editor would: the camera behind the local player, the
/// table sets, the local board at the front facing the player and the rival's across the table facing
/// its owner, 6 × 4 tiles on stepped rows so the back row shows over the front one, and each side's
/// secret piece at its owner's right, turned to its owner so the rival's stays unseen. Units are about
/// a tile's width. The looks that follow the controllers (colours, faces, designs) are kept up by
/// <see cref="BoardView"/> and <see cref="SceneryView"/>.
/// </summary>
public static class TableView
{
    public const int Columns = 6;
    public const float TileAnimationSeconds = (float)BoardCharacterController.AnimationSeconds;

    /// <summary>Standing tiles lean back a little, towards the owner's eyes.</summary>
    public static readonly Vector3 Upright = new(-14, 0, 0);

    /// <summary>Knocked-down tiles lie face down towards their owner.</summary>
    public static readonly Vector3 Fallen = new(90, 0, 0);

    public static readonly Vector3 TileSize = new(1f, 1.3f, 0.08f);

    private const float ColumnStep = 1.16f;
    private const float RowStep = 1.48f;
    private const float RowRise = 0.26f;
    private const float BedHeight = 0.3f;
    private const float BoardDistance = 4.3f;

    public static void Build(GameHost host, ScenarioController scenario, IEnumerable<SceneObject> tableSets)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(scenario);
        ArgumentNullException.ThrowIfNull(tableSets);
        var camera = host.CreateObject("Camera", scenario.SceneObject).AddComponent<Camera3D>();
        camera.Position = new Vector3(0, 14.5f, 16f);
        camera.Target = new Vector3(0, 0, 2.4f);
        camera.FieldOfView = 40f;
        scenario.SceneObject.AddComponent<SceneryView>().camera = camera;

        foreach (var set in tableSets)
        {
            var top = set.AddComponent<MeshRenderer>();
            top.Size = new Vector3(20, 0.6f, 18);
            top.Center = new Vector3(0, -0.3f, 0);
            top.Picture = set.Name;
        }

        Place(scenario.boardP1, new Vector3(0, 0, BoardDistance), 0);
        Place(scenario.boardP2, new Vector3(0, 0, -BoardDistance), 180);
    }

    /// <summary>Where tile <paramref name="index"/> (0 to 23, the roster order) stands on its board, at its foot.</summary>
    public static Vector3 TileFoot(int index)
    {
        var column = index % Columns;
        var row = index / Columns;
        var rows = GameScene.TileCount / Columns;
        return new Vector3((column - ((Columns - 1) / 2f)) * ColumnStep, BedHeight + ((rows - 1 - row) * RowRise), (row - ((rows - 1) / 2f)) * RowStep);
    }

    /// <summary>The board's bed and its stepped rows, for the design model that <see cref="BoardController.ApplyDesign"/> puts under the board.</summary>
    internal static void DressModel(SceneObject model, Rgba tint)
    {
        var rows = GameScene.TileCount / Columns;
        // Deeper at the owner's side, where the front row's tiles land when they fall.
        var bed = model.AddComponent<MeshRenderer>();
        bed.Size = new Vector3((Columns * ColumnStep) + 0.5f, BedHeight, (rows * RowStep) + 1.1f);
        bed.Center = new Vector3(0, BedHeight / 2, 0.35f);
        bed.Picture = model.Name;
        bed.Tint = tint;
        for (var row = 0; row < rows - 1; row++)
        {
            var step = model.Host.CreateObject($"step {row + 1}", model).AddComponent<MeshRenderer>();
            var rise = (rows - 1 - row) * RowRise;
            step.Size = new Vector3(Columns * ColumnStep, rise, RowStep * 0.92f);
            step.Center = new Vector3(0, BedHeight + (rise / 2), TileFoot(row * Columns).Z + (RowStep * 0.42f));
            step.Tint = tint;
        }
    }

    private static void Place(BoardController? board, Vector3 position, float turn)
    {
        if (board is null)
        {
            return;
        }

        board.SceneObject.LocalPosition = position;
        board.SceneObject.LocalEulerAngles = new Vector3(0, turn, 0);
        var view = board.SceneObject.AddComponent<BoardView>();
        view.board = board;
        for (var i = 0; i < board.tiles.Count; i++)
        {
            DressTile(board.tiles[i], i);
        }

        if (board.myChar is { } piece)
        {
            DressSecretPiece(piece);
        }
    }

    private static void DressTile(BoardCharacterController tile, int index)
    {
        var obj = tile.SceneObject;
        obj.LocalPosition = TileFoot(index);
        obj.LocalEulerAngles = Upright;
        var body = obj.AddComponent<MeshRenderer>();
        body.Size = TileSize;
        body.Center = new Vector3(0, TileSize.Y / 2, 0);
        if (obj.FindChild("character") is { } character)
        {
            var face = character.AddComponent<MeshRenderer>();
            face.Kind = MeshKind.Quad;
            face.Size = new Vector3(TileSize.X - 0.12f, TileSize.Y - 0.16f, 0);
            face.Center = new Vector3(0, TileSize.Y / 2, (TileSize.Z / 2) + 0.005f);
        }

        var animator = obj.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Show", TileAnimationSeconds).TweenFromCurrent(AnimatedProperty.Rotation, Upright, Ease.OutBack));
        animator.AddClip(new AnimationClip("Hide", TileAnimationSeconds).TweenFromCurrent(AnimatedProperty.Rotation, Fallen, Ease.InQuad));
        tile.anim = animator;
    }

    private static void DressSecretPiece(SceneObject piece)
    {
        piece.LocalPosition = new Vector3((Columns / 2f * ColumnStep) + 1.1f, BedHeight, TileFoot(GameScene.TileCount - 1).Z);
        piece.LocalEulerAngles = new Vector3(-12, -25, 0);
        var face = piece.AddComponent<MeshRenderer>();
        face.Kind = MeshKind.Quad;
        face.Size = new Vector3(1.2f, 1.55f, 0);
        face.Center = new Vector3(0, 0.9f, 0.06f);
        var frame = piece.Host.CreateObject("frame", piece).AddComponent<MeshRenderer>();
        frame.Size = new Vector3(1.36f, 1.75f, 0.1f);
        frame.Center = new Vector3(0, 0.9f, 0);
        frame.Tint = new Rgba(0.93f, 0.9f, 0.84f);
        var foot = piece.Host.CreateObject("stand", piece).AddComponent<MeshRenderer>();
        foot.Size = new Vector3(1.5f, 0.12f, 0.6f);
        foot.Center = new Vector3(0, 0.06f, 0);
        foot.Tint = new Rgba(0.3f, 0.27f, 0.25f);
    }
}
