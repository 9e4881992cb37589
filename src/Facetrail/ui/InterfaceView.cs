using Facetrail.Economy;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Services;

namespace Facetrail.Ui;

/// <summary>
/// Builds the interface once per game: one canvas at the reference size, then every screen in
/// drawing order (later ones on top), each by the view builder next to its controller.
/// </summary>
public static class InterfaceView
{
    public const float ReferenceWidth = 1280;
    public const float ReferenceHeight = 800;

    /// <param name="wireEarly">Hands a screen its parts as it is added, for the screens that use them in their first enable.</param>
    public static InterfaceController Build(GameHost host, Action<Component> wireEarly)
    {
        var canvas = Canvas.Create(host, "Interface", ReferenceWidth, ReferenceHeight);
        var root = canvas.SceneObject;
        var ui = root.AddComponent<InterfaceController>();
        ui.canvas = canvas;
        MenuView.Build(ui, root);
        PlayScreenView.Build(ui, root);
        EmojiPickerView.Build(ui);
        LobbyView.Build(ui, root, wireEarly);
        CharacterListView.Build(ui, root, wireEarly);
        AttributePickerView.Build(ui, root);
        ConfirmSolveView.Build(ui, root);
        MatchHistoryView.Build(ui, root, wireEarly);
        CoversView.BuildMatchCovers(ui, root);
        ResultView.Build(ui, root);
        RewardPanelView.Build(ui, root);
        ui.RoomSearch = root.AddComponent<RoomSearchPresenter>();
        MenuCoversView.Build(ui.RoomSearch, root);
        FriendRoomView.Build(ui.RoomSearch, ui, root);
        ui.RateRequest = RateUsView.Build(root);
        ui.panelSettings = SettingsView.Build(root, "panelSettings", withLanguage: true);
        ui.panelSettingsInGame = SettingsView.Build(root, "panelSettingsInGame", withLanguage: false);
        ui.Economy.panelProgress = SeasonView.Build(root);
        ui.Economy.panelDailyReward = DailyRewardView.Build(root);
        ui.Economy.panelFreeStuff = FreeStuffView.Build(root);
        ShopView.Build(ui, root);
        ui.Economy.panelCasino = CasinoView.Build(root);
        ui.Economy.panelReward = RewardRevealView.Build(root);
        root.AddComponent<EscapeKeyHandler>();
        root.AddComponent<ButtonSounds>();
        root.AddComponent<SeasonRestartRule>();
        AddBannerRefreshers(ui);
        return ui;
    }

    /// <summary>The screens a player comes back to between matches bring a fresh banner when they appear.</summary>
    private static void AddBannerRefreshers(InterfaceController ui)
    {
        foreach (var screen in new[] { ui.panelMenu, ui.panelGamePointsWin?.SceneObject, ui.panelGamePointsLose?.SceneObject })
        {
            screen?.AddComponent<BannerCollapsibleRefresher>();
        }
    }
}
