using Facetrail.Content.Sound;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Ui;

namespace Facetrail;

/// <summary>
/// Builds the first scene: the long-lived controllers, the table with both boards and the character
/// list. The screens are built by the interface on top of these objects.
/// </summary>
public static class GameScene
{
    public const int FirstScene = 0;
    public const int TileCount = 24;

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.RegisterScene(FirstScene, Build);
    }

    private static void Build(GameHost host)
    {
        host.CreateObject("Inputs").AddComponent<Inputs>();
        host.CreateObject("GameMultiLang").AddComponent<GameMultiLang>();
        host.CreateObject("Speaker").AddComponent<Speaker>().genericSounds = GameSounds.GenericSounds();
        var music = host.CreateObject("MusicController").AddComponent<MusicController>();
        music.menuSongs = GameSounds.MenuSongs();
        music.gameplaySongs = GameSounds.GameplaySongs();
        host.CreateObject("GameController").AddComponent<GameController>();
        host.CreateObject("AIController").AddComponent<AIController>();
        BuildTable(host);
        BuildCharacterList(host);
    }

    private static void BuildTable(GameHost host)
    {
        var table = host.CreateObject("Table");
        var scenario = table.AddComponent<ScenarioController>();
        foreach (var item in Inputs.instance.scenarios)
        {
            Inputs.instance.allTables.Add(host.CreateObject(item.table, table));
        }

        scenario.boardP1 = BuildBoard(host, table, "BoardP1", local: true);
        scenario.boardP2 = BuildBoard(host, table, "BoardP2", local: false);
    }

    private static BoardController BuildBoard(GameHost host, SceneObject table, string name, bool local)
    {
        var boardObject = host.CreateObject(name, table);
        var board = boardObject.AddComponent<BoardController>();
        board.localBoard = local;
        var tiles = host.CreateObject("tiles", boardObject);
        for (var i = 1; i <= TileCount; i++)
        {
            var tile = host.CreateObject($"tile {i}", tiles);
            host.CreateObject("character", tile);
            board.tiles.Add(tile.AddComponent<BoardCharacterController>());
        }

        board.myChar = host.CreateObject("myChar", boardObject);
        return board;
    }

    private static void BuildCharacterList(GameHost host)
    {
        var panel = host.CreateObject("panelCharacters");
        panel.SetActive(false);
        var list = panel.AddComponent<CharacterListController>();
        for (var i = 1; i <= TileCount; i++)
        {
            var card = host.CreateObject($"card {i}", panel);
            var selected = host.CreateObject("selected", card);
            selected.SetActive(false);
            var controller = card.AddComponent<CharacterController>();
            controller.selected = selected;
            controller.markSound = GameSounds.Clip(SoundNames.CardMark);
            controller.unmarkSound = GameSounds.Clip(SoundNames.CardUnmark);
            list.characters.Add(controller);
        }
    }
}
