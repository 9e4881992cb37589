using System.Numerics;
using Facetrail.Engine.Rendering;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Match;

/// <summary>
/// Keeps a board's look in step with its controller: each tile's colour and face as the last
/// <see cref="BoardController.ApplyDesign"/> left them, the bed of a freshly placed design model, and
/// the secret piece, shown only during a match. It reads the controller; nothing calls it.
/// </summary>
public sealed class BoardView : Behaviour
{
    public BoardController? board;

    private GameController? gameController;

    // Found once: the tiles never change, and this runs every frame.
    private (BoardCharacterController Tile, MeshRenderer? Body, MeshRenderer? Face)[]? tiles;

    /// <summary>Called by the composition root with the match controller; the piece shows only during a match.</summary>
    public void Wire(GameController matchController) => gameController = matchController;

    protected override void LateUpdate()
    {
        if (board is null)
        {
            return;
        }

        tiles ??= [.. board.tiles.Select(t => (t, t.SceneObject.GetComponent<MeshRenderer>(), t.SceneObject.FindChild("character")?.GetComponent<MeshRenderer>()))];
        foreach (var (tile, body, face) in tiles)
        {
            if (body is not null)
            {
                body.Tint = ToRgba(tile.tint);
            }

            if (face is not null)
            {
                face.Picture = tile.face;
                face.Visible = tile.face.Length > 0;
            }
        }

        DressNewModel();
        if (board.myChar?.GetComponent<MeshRenderer>() is { } piece)
        {
            piece.Picture = board.myCharFace ?? "";
            board.myChar.SetActive(board.myCharFace is not null && gameController?.currentGame is not null);
        }
    }

    internal static Rgba ToRgba(Vector4 color) => new(color.X, color.Y, color.Z, color.W);

    private void DressNewModel()
    {
        // By index: this runs every frame, and walking the list as an interface would allocate each time.
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.Name.Contains("tiles", StringComparison.Ordinal) && child.GetComponent<MeshRenderer>() is null && board!.boardInfo is { } design)
            {
                var tint = ToRgba(Vector4.Lerp(design.mainColor, Vector4.One, 0.55f));
                TableView.DressModel(child, tint with { A = 1f });
            }
        }
    }
}
