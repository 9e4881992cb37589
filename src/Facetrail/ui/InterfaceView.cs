using Facetrail.Engine.Hosting;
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

    public static InterfaceController Build(GameHost host)
    {
        var canvas = Canvas.Create(host, "Interface", ReferenceWidth, ReferenceHeight);
        var root = canvas.SceneObject;
        var ui = root.AddComponent<InterfaceController>();
        ui.canvas = canvas;
        var speaker = host.Get<Speaker>();
        MenuView.Build(ui, root);
        PlayScreenView.Build(ui, root);
        EmojiPickerView.Build(ui);
        LobbyView.Build(ui, root);
        CharacterListView.Build(ui, root);
        AttributePickerView.Build(ui, root);
        ConfirmSolveView.Build(ui, root);
        MatchHistoryView.Build(ui, root);
        CoversView.BuildMatchCovers(ui, root);
        ResultView.Build(ui, root);
        RewardPanelView.Build(ui, root, speaker);
        MenuCoversView.Build(ui, root);
        FriendRoomView.Build(ui, root);
        RateUsView.Build(ui, root);
        ui.panelSettings = SettingsView.Build(root, "panelSettings", withLanguage: true);
        ui.panelSettingsInGame = SettingsView.Build(root, "panelSettingsInGame", withLanguage: false);
        SeasonView.Build(ui, root);
        DailyRewardView.Build(ui, root);
        FreeStuffView.Build(ui, root);
        ShopView.Build(ui, root);
        CasinoView.Build(ui, root);
        ui.panelReward = RewardRevealView.Build(root);
        root.AddComponent<EscapeKeyHandler>().speaker = speaker;
        root.AddComponent<ButtonSounds>().speaker = speaker;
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
