using Facetrail.Content;
using Facetrail.Content.Sound;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Online;
using Facetrail.Opponents;
using Facetrail.Services;
using Facetrail.Services.Ads;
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

    /// <summary>
    /// The long-lived controllers survive a reload of this scene (a language change reloads it), so
    /// only what is missing is built; the text lookup is made anew every time, as its load is what
    /// brings in a newly chosen language.
    /// </summary>
    private static void Build(GameHost host)
    {
        var inputs = EnsureController<Inputs>(host, CatalogueContent.FillInto);
        host.CreateObject("GameMultiLang").AddComponent<GameMultiLang>();
        EnsureController<Speaker>(host, speaker => speaker.genericSounds = GameSounds.GenericSounds());
        EnsureController<MusicController>(host, music =>
        {
            music.menuSongs = GameSounds.MenuSongs();
            music.gameplaySongs = GameSounds.GameplaySongs();
        });
        EnsureController<GameController>(host, game => MatchMusic.Follow(game.Match, host.Get<MusicController>()));
        EnsureController<ProfileAutosave>(host);
        EnsureController<AIController>(host);
        EnsureController<NetworkController>(host, beforeWake: network => network.UseDevice(DeviceServices.For(host)));
        EnsureController<AdsController>(host, ads => DressAdvertising(ads, DeviceServices.For(host).Advertising));
        host.CreateObject("TakeScreenshot").AddComponent<TakeScreenshot>();
        if (host.TryGet<ScenarioController>() is null)
        {
            BuildTable(host, inputs);
        }

        if (host.TryGet<InterfaceController>() is null)
        {
            InterfaceView.Build(host, GameWiring.EarlyWiring(host));
        }

        GameWiring.Wire(host);
    }

    private static T EnsureController<T>(GameHost host, Action<T>? setUp = null, Action<T>? beforeWake = null)
        where T : Behaviour, new()
    {
        if (host.TryGet<T>() is { } existing)
        {
            return existing;
        }

        var controller = host.CreateObject(typeof(T).Name).AddComponent(beforeWake);
        setUp?.Invoke(controller);
        return controller;
    }

    /// <summary>The second network's controller sits beside the first, switched off until the first hands over to it.</summary>
    private static void DressAdvertising(AdsController ads, AdvertisingSettings settings)
    {
        ads.show = settings.Show;
        ads.useTestMode = settings.TestMode;
        var china = ads.SceneObject.AddComponent<AdsChinaController>();
        china.Enabled = false;
        china.show = settings.Show;
        china.TestMode = settings.TestMode;
    }

    private static void BuildTable(GameHost host, Inputs inputs)
    {
        var table = host.CreateObject("Table");
        var scenario = table.AddComponent<ScenarioController>();
        foreach (var item in inputs.scenarios)
        {
            inputs.allTables.Add(host.CreateObject(item.table, table));
        }

        scenario.boardP1 = BuildBoard(host, table, "BoardP1", local: true);
        scenario.boardP2 = BuildBoard(host, table, "BoardP2", local: false);
        TableView.Build(host, scenario, inputs.allTables);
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

        // Beside the tiles, not directly under the board: a new design clears every other child of the board.
        board.myChar = host.CreateObject("myChar", tiles);
        return board;
    }
}
