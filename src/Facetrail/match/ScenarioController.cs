/*
 * Reads the player's chosen scenario, board and character pack, plus the running match if there is
 * one, and applies them to the scene in one pass. RefreshScene does the work: it leaves at most
 * one table set active, stores the background values that SceneryView copies to the camera each
 * frame, then has Dress hand each board its pack and design. Start runs the first pass, so Wire
 * must have been called by then.
 */
using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Model;

namespace Facetrail.Match;

/// <summary>Dresses the table behind the menus and the match: background, table set and both boards.</summary>
public sealed class ScenarioController : Behaviour
{
    private GameController gameController = null!;
    private Inputs inputs = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(GameController gameController, Inputs inputs)
    {
        this.gameController = gameController;
        this.inputs = inputs;
    }

    public const string ScenarioBoardsTag = "scenarioBoards";
    public const int ComputerBoardId = 2;

    /// <summary>Material name of the background picture and its tint.</summary>
    public string background = "";

    public Vector4 backgroundTint = Vector4.One;
    public BoardController? boardP1;
    public BoardController? boardP2;

    public void RefreshScene(bool forceTilesUp)
    {
        var game = gameController.currentGame;
        // Without a match the second board still gets a design, number 2, although it is hidden
        // further down.
        var rivalBoardId = game?.rival.boardId ?? ComputerBoardId;
        foreach (var table in inputs.allTables)
        {
            table.SetActive(false);
        }

        var scenario = inputs.FindScenario(Core.player.currentScenario);
        var localBoard = inputs.FindBoard(Core.player.currentBoard);
        var rivalBoard = inputs.FindBoard(rivalBoardId);
        var pack = inputs.FindCharPack(Core.player.currentCharPack);
        // An unknown scenario id keeps the previous background and tint, but no table shows,
        // because the loop above has switched them all off.
        if (scenario is not null)
        {
            background = scenario.background;
            backgroundTint = scenario.applyDyeBack;
            inputs.allTables.Find(t => t.Name == scenario.table)?.SetActive(true);
        }

        // The array is a snapshot, so destroying objects cannot disturb the search being walked.
        foreach (var tagged in Host.FindObjectsWithTag(ScenarioBoardsTag).ToArray())
        {
            tagged.Destroy();
        }

        Dress(boardP1, localBoard, pack);
        Dress(boardP2, rivalBoard, pack);
        boardP2?.SceneObject.SetActive(game is not null);
        // With no match and no forcing, the tiles keep whatever state they had.
        if (game is not null || forceTilesUp)
        {
            foreach (var tile in Tiles(boardP1).Concat(Tiles(boardP2)))
            {
                tile.ForceOpenTile();
            }
        }
    }

    protected override void Awake() => ClaimInstance<ScenarioController>();

    protected override void Start() => RefreshScene(false);

    private static void Dress(BoardController? board, Board? design, CharPack? pack)
    {
        if (board is null)
        {
            return;
        }

        board.charPackInfo = pack;
        board.boardInfo = design;
        board.ApplyDesign();
    }

    /// <summary>
    /// A missing board counts as one without tiles, so the two boards can be joined without null
    /// checks.
    /// </summary>
    private static IEnumerable<BoardCharacterController> Tiles(BoardController? board) =>
        board?.tiles ?? Enumerable.Empty<BoardCharacterController>();
}
