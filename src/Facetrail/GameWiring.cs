using Facetrail.Attract;
using Facetrail.Content;
using Facetrail.Economy;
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
/// Hands every part of one game the other parts it works with, once the scene is built and before
/// its first frame. This is the one place that looks parts up; everywhere else they are handed in, so
/// a game composed without one of them stops here, naming it, rather than midway through a match.
/// </summary>
public static class GameWiring
{
    internal static void Wire(GameHost host)
    {
        var core = CoreOf(host);
        var inputs = Require<Inputs>(host);
        var speaker = Require<Speaker>(host);
        var music = Require<MusicController>(host);
        var game = Require<GameController>(host);
        var ai = Require<AIController>(host);
        var network = Require<NetworkController>(host);
        var scenario = Require<ScenarioController>(host);
        var ui = Require<InterfaceController>(host);
        var lobby = Require<LobbyController>(host);
        var shop = Require<ShopController>(host);
        var casino = Require<CasinoController>(host);
        var reward = Require<ShowRewardController>(host);
        var ads = Require<AdsController>(host);
        var devices = DeviceServices.For(host);

        var creatives = HouseCreatives.From(inputs);
        HouseNetworkA.Of(host).UseCreatives(creatives);
        HouseNetworkB.Of(host).UseCreatives(creatives);

        game.Wire(core, ai, inputs, music, scenario, speaker, devices);
        ai.Wire(core, game, inputs);
        network.Wire(core, game, inputs, ui);

        // Only a game with a room service talks to one.
        Find<CommController>(host)?.Wire(core, game, inputs, ui, lobby, network);
        scenario.Wire(core, game, inputs);
        ui.Wire(core, game, inputs, scenario, speaker, devices);
        shop.Wire(core, inputs, ui, speaker);
        casino.Wire(ui);
        reward.Wire(core, inputs, speaker);
        Require<ProfileAutosave>(host).Wire(core, ui);
        ads.Wire(core);

        foreach (var component in host.AllObjects().SelectMany(o => o.Components))
        {
            WirePiece(component, core, game, inputs, speaker, ui, lobby, casino, reward, ads, devices);
        }
    }

    /// <summary>
    /// The wiring of the screens that use their parts in their first enable, which comes as they are
    /// built, before the rest of the interface exists; they need only parts built before the interface.
    /// </summary>
    internal static Action<Component> EarlyWiring(GameHost host)
    {
        var (core, game, inputs, scenario, speaker) =
            (CoreOf(host), Require<GameController>(host), Require<Inputs>(host), Require<ScenarioController>(host), Require<Speaker>(host));
        return component =>
        {
            switch (component)
            {
                case LobbyController lobby:
                    lobby.Wire(game, inputs, scenario, speaker);
                    break;
                case CharacterListController list:
                    list.Wire(core, game, inputs);
                    break;
                case MatchHistoryController history:
                    history.Wire(game);
                    break;
            }
        };
    }

    /// <summary>
    /// The game's <see cref="Core"/>, made on the first composition and kept across reloads of the
    /// scene, as the profile it holds outlives them; a test of the profile alone, without a scene, has
    /// it made on its first ask.
    /// </summary>
    public static Core CoreOf(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.TryGetService<Core>() is { } existing)
        {
            return existing;
        }

        var core = new Core(host, DeviceServices.For(host), key => GameMultiLang.GetTraduction(host, key), () => NewPlayer.Create(host));
        host.SetService(core);
        return core;
    }

    /// <summary>The attract mode's player for <paramref name="host"/>'s game, which must be composed already.</summary>
    public static AutoplayClickScript AttractPlayer(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return new AutoplayClickScript(
            Require<InterfaceController>(host), Require<GameController>(host), Require<LobbyController>(host), Require<Inputs>(host), host.Random, host.Clock);
    }

    // The screens' smaller pieces, of which a game may hold several or none.
    private static void WirePiece(
        Component component,
        Core core,
        GameController game,
        Inputs inputs,
        Speaker speaker,
        InterfaceController ui,
        LobbyController lobby,
        CasinoController casino,
        ShowRewardController reward,
        AdsController ads,
        DeviceServices devices)
    {
        switch (component)
        {
            case AttributeController entry:
                entry.Wire(game, inputs, speaker);
                break;
            case AttributeListController picker:
                picker.Wire(game, inputs, ui, speaker);
                break;
            case BoardController board:
                board.Wire(game, inputs);
                break;
            case CharacterController card:
                card.Wire(game, inputs, speaker);
                break;
            case ConfirmSolveController confirm:
                confirm.Wire(core, game, inputs);
                break;
            case GameResultAnimation result:
                result.Wire(core, game, inputs, ui, speaker);
                break;
            case GameResultPoints points:
                points.Wire(core, game, inputs, ui, speaker);
                break;
            case DailyRewardController daily:
                daily.Wire(core, ui, reward, speaker);
                break;
            case FreeStuffRequestController freeStuff:
                freeStuff.Wire(core, ui);
                break;
            case ProgressController progress:
                progress.Wire(core, ui, reward, speaker);
                break;
            case ProgressLevelData level:
                level.Wire(core, reward, speaker);
                break;
            case Roulette roulette:
                roulette.Wire(core, casino, reward, speaker);
                break;
            case Slots slots:
                slots.Wire(core, casino, reward, speaker);
                break;
            case LobbyHandSelection hands:
                hands.Wire(lobby);
                break;
            case EmojisSenderController emojis:
                emojis.Wire(core, game, inputs, ui);
                break;
            case EscapeKeyHandler escape:
                escape.Wire(game, ui, speaker);
                break;
            case SettingsController settings:
                settings.Wire(core, game, ui, devices);
                break;
            case ButtonSounds sounds:
                sounds.Wire(speaker);
                break;
            case WalletLabels wallet:
                wallet.Wire(core.wallet);
                break;
            case SeasonCard season:
                season.Wire(core, ui);
                break;
            case SeasonRestartRule restart:
                restart.Wire(core, ui);
                break;
            case BoardView board:
                board.Wire(game);
                break;
            case BannerCollapsibleRefresher banner:
                banner.Wire(ads);
                break;
            case TakeScreenshot capture:
                capture.Wire(devices);
                break;
        }
    }

    // A window built hidden has not woken yet, so it has not claimed its instance: the scene still holds it.
    private static T? Find<T>(GameHost host)
        where T : Behaviour =>
        host.TryGet<T>() ?? host.AllObjects().SelectMany(o => o.Components).OfType<T>().FirstOrDefault(c => !c.IsDestroyed);

    private static T Require<T>(GameHost host)
        where T : Behaviour =>
        Find<T>(host) ?? throw new InvalidOperationException($"This game was composed without its {typeof(T).Name}.");
}
