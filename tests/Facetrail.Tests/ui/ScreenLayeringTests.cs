using Facetrail.Economy;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Tests.Fixtures;
using Facetrail.Engine.Platform;
using Facetrail.Services.Ads;
using Facetrail.Tests.Services;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

/// <summary>
/// Every screen, in every language, with a toast in its strip, both speech bubbles up and a banner at
/// the foot: none of them lies over a title or a button of the screen, and on the menu and the play
/// screen neither they nor a button lies over the player's front row of faces.
/// </summary>
public sealed class ScreenLayeringTests
{
    /// <summary>The screens shown outside a match; the rest are shown over the play screen.</summary>
    private static readonly HashSet<string> MenuScreens =
        ["menu", "mode chooser", "settings", "shop", "casino", "season", "daily reward", "free gifts", "friend room", "room code",
         "connecting", "connection error", "searching", "rate us", "friend help"];

    private static readonly Dictionary<string, Func<InterfaceController, SceneObject?>> Screens = new()
    {
        ["menu"] = ui => ui.panelMenu,
        ["mode chooser"] = ui => ui.PlayModes.panelGameModes?.SceneObject.Parent,
        ["settings"] = ui => ui.panelSettings?.SceneObject,
        ["shop"] = ui => ui.Economy.panelShop,
        ["casino"] = ui => ui.Economy.panelCasino?.SceneObject,
        ["season"] = ui => ui.Economy.panelProgress?.SceneObject,
        ["daily reward"] = ui => ui.Economy.panelDailyReward?.SceneObject,
        ["free gifts"] = ui => ui.Economy.panelFreeStuff?.SceneObject,
        ["friend room"] = ui => ui.RoomSearch.panelVsFriendOptions,
        ["room code"] = ui => ui.RoomSearch.panelShareCode,
        ["connecting"] = ui => ui.RoomSearch.panelConnecting,
        ["connection error"] = ui => ui.RoomSearch.panelConnectionError,
        ["searching"] = ui => ui.RoomSearch.panelSearchingPlayers,
        ["rate us"] = ui => ui.RateRequest.panelRateUs,
        ["friend help"] = ui => ui.RoomSearch.panelFriendHelp,
        ["lobby"] = ui => ui.panelLobby,
        ["play screen"] = ui => ui.panelGameplay,
        ["question picker"] = ui => ui.panelAsk?.SceneObject,
        ["character list"] = ui => ui.panelCharacters?.SceneObject,
        ["solve confirmation"] = ui => ui.panelConfirmSolve?.SceneObject,
        ["match history"] = ui => ui.panelHistory?.SceneObject,
        ["victory"] = ui => ui.panelGamePointsWin?.SceneObject,
        ["defeat"] = ui => ui.panelGamePointsLose?.SceneObject,
        ["settings in a match"] = ui => ui.panelSettingsInGame?.SceneObject,
        ["waiting for the rival"] = ui => ui.panelWaitingPlayer,
        ["connection lost"] = ui => ui.panelDisconnected,
        ["rival away"] = ui => ui.panelRivalAway,
    };

    [Theory]
    [MemberData(nameof(ShippedLanguages.All), MemberType = typeof(ShippedLanguages))]
    public void No_toast_bubble_or_banner_covers_a_title_or_a_button(SystemLanguage language)
    {
        var game = AdsFixture.Game(language);
        var ui = game.Ui;

        // A match in play, so the match's screens have one to show.
        game.StartComputerMatchAtCharacterPhase(playerMovesFirst: true);
        game.Do(() =>
        {
            ui.CreatePopUp("Your turn!", PopUpTypeEnum.Normal, 0f);
            ui.ShowPlayersTalking("Does your character wear glasses?", 0f, "Yes", 0f);
        });
        game.Host.Run(1);
        var toast = game.PopUps().Single().SceneObject;
        // Where the second network serves (Russian, Chinese) there is no banner.
        var banners = game.Host.TryGet<AdStage>()?.Banners.Children.Where(b => !b.IsDestroyed) ?? [];
        var coverers = new[] { toast, ui.bubbleP1!.SceneObject, ui.bubbleP2!.SceneObject }.Concat(banners).ToList();
        var titles = OtherTitles(ui);

        var faults = new List<string>();
        foreach (var (name, find) in Screens)
        {
            var screen = find(ui)!;
            var wasShowing = screen.ActiveSelf;
            game.Do(() =>
            {
                ui.panelGameplay!.SetActive(!MenuScreens.Contains(name));
                screen.SetActive(true);
            });
            game.Host.Run(0.4);
            var drawn = DrawingOrder(ui.canvas!.SceneObject);
            foreach (var coverer in coverers)
            {
                var covering = coverer.GetComponent<RectTransform>()!.ScreenRect;
                var after = drawn.GetValueOrDefault(coverer, int.MaxValue);
                faults.AddRange(Readables(screen, titles)
                    .Where(w => drawn[w.SceneObject] < after && !IsUnder(w.SceneObject, coverer) && Overlap(covering, w.Rect.ScreenRect))
                    .Select(w => $"{name}: {coverer.Name} covers {Path(w.SceneObject)}"));
            }

            if (name is "menu" or "play screen")
            {
                // The player's own front row of faces, on the table under these two screens.
                var row = game.Use(() => BoardOnScreen.FrontRow(game.Host, ScenarioController.instance.boardP1!));
                faults.AddRange(coverers.Concat(Readables(screen, titles).Where(w => w is Button).Select(w => w.SceneObject))
                    .Where(c => c.ActiveInHierarchy && Overlap(c.GetComponent<RectTransform>()!.ScreenRect, row))
                    .Select(c => $"{name}: {Path(c)} covers the player's front row at {row}"));
            }

            game.Do(() => screen.SetActive(wasShowing));
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>What a player reads or presses: buttons and titles that are on screen and not see-through.</summary>
    private static IEnumerable<Widget> Readables(SceneObject screen, HashSet<Widget> otherTitles) =>
        screen.GetComponentsInChildren<Widget>()
            .Where(w => w.SceneObject.ActiveInHierarchy && w.Rect.EffectiveAlpha > 0.05f)
            .Where(w => w is Button || (w is Label && w.SceneObject.Name == "Title") || otherTitles.Contains(w));

    /// <summary>Labels read as titles that carry a name of their own: the shop header's tab name.</summary>
    private static HashSet<Widget> OtherTitles(InterfaceController ui) =>
        [ui.Economy.panelShop!.GetComponent<ShopController>()!.shopTabHeader!];

    /// <summary>Each object's place in the order the canvas draws; what is drawn later lies on top.</summary>
    private static Dictionary<SceneObject, int> DrawingOrder(SceneObject root)
    {
        var order = new Dictionary<SceneObject, int>();
        void Walk(SceneObject obj)
        {
            order[obj] = order.Count;
            foreach (var child in obj.Children)
            {
                Walk(child);
            }
        }

        Walk(root);
        return order;
    }

    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var at = obj; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Right - 1 && b.X < a.Right - 1 && a.Y < b.Bottom - 1 && b.Y < a.Bottom - 1;

    private static string Path(SceneObject obj) => obj.Parent is null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;
}
