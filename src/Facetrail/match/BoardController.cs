using Facetrail.Engine.Scene;
using Facetrail.Model;

namespace Facetrail.Match;

/// <summary>A side's 3D board: 24 tiles in roster order and the piece that shows the secret character.</summary>
public sealed class BoardController : Behaviour, IPlayerBoard
{
    private GameController gameController = null!;
    private Inputs inputs = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(GameController gameController, Inputs inputs)
    {
        this.gameController = gameController;
        this.inputs = inputs;
    }

    public bool localBoard;
    public List<BoardCharacterController> tiles = [];
    public SceneObject? myChar;
    public Board? boardInfo;
    public CharPack? charPackInfo;

    /// <summary>The face the secret-character piece shows; the renderer draws it.</summary>
    public string? myCharFace { get; private set; }

    /// <summary>Rebuilds the board from its design and character pack.</summary>
    public void ApplyDesign()
    {
        if (boardInfo is null)
        {
            return;
        }

        foreach (var child in SceneObject.Children.ToArray())
        {
            if (!child.Name.Contains("tiles", StringComparison.Ordinal))
            {
                child.Destroy();
            }
        }

        Host.CreateObject(boardInfo.model, SceneObject);
        var k = 1;
        foreach (var tile in tiles)
        {
            tile.tint = boardInfo.mainColor;
            tile.face = charPackInfo?.charMaterial[k - 1] ?? "";
            tile.index = k;
            k++;
        }
    }

    public void ShowPlayerCharacters()
    {
        var game = gameController.currentGame;
        if (game?.rival is null || charPackInfo is null)
        {
            return;
        }

        var side = localBoard ? game.me : game.rival;
        if (side.character is null)
        {
            return;
        }

        var position = inputs.CharacterPosition(side.character.id);
        myCharFace = charPackInfo.charMaterial[position];
    }

    public void RefreshTilesPosition(List<int> discards)
    {
        ArgumentNullException.ThrowIfNull(discards);
        foreach (var tile in tiles)
        {
            if (discards.Contains(tile.index))
            {
                tile.CloseTile();
            }
            else
            {
                tile.OpenTile();
            }
        }
    }
}
