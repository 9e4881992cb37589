using System.Numerics;
using Facetrail.Content;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// The main menu over the table: the player card, the settings button, the big play button and the
/// game-mode chooser it opens. Its canvas group lets windows over the menu switch its clicks off.
/// </summary>
public static class MenuView
{
    private static readonly Vector2 ModeButtonSize = new(460, 84);

    public static void Build(InterfaceController ui, SceneObject root)
    {
        var menu = UiKit.Layer(root, "panelMenu");
        menu.SceneObject.AddComponent<CanvasGroup>();
        menu.SceneObject.AddComponent<MenuController>();
        ui.panelMenu = menu.SceneObject;
        PlayerCardView.Build(ui, menu.SceneObject);

        var settings = UiKit.IconButton(menu.SceneObject, "buttonSettings", ArtNames.Icon("settings"), UiPalette.Header, () =>
        {
            ui.BlockMainMenuClicks();
            ui.ShowSettings();
        });
        settings.Rect.Place(new Vector2(1f, 0f), new Vector2(80, 80), new Vector2(-20, 20));

        var modes = root.AddComponent<PlayModesPresenter>();
        ui.PlayModes = modes;
        var play = UiKit.TextButton(menu.SceneObject, "playButton", textKey: "BTN_PLAY", UiPalette.Accent, modes.PlayButton, 52f);
        play.Rect.Place(new Vector2(0.5f, 1f), new Vector2(380, 116), new Vector2(0, -56));
        modes.playButton = UiKit.ShowHideClips(play.SceneObject, () => play.SceneObject.SetActive(false), "Appear", "Disappear");

        // The doors come before the chooser so its cover lies over them too.
        EconomyButtonsView.Build(ui, menu.SceneObject);
        BuildGameModes(modes, menu.SceneObject);
    }

    private static void BuildGameModes(PlayModesPresenter modes, SceneObject menu)
    {
        // A modal like every other window: the menu behind it dims and takes no clicks.
        var cover = UiKit.Cover(menu, "panelGameModesCover");
        cover.Rect.Stretch();
        var window = UiKit.Window(cover.SceneObject, "panelGameModes", new Vector2(580, 520));
        window.SceneObject.AddComponent<CanvasGroup>();
        window.Rect.Place(new Vector2(0.5f, 1f), new Vector2(580, 520), new Vector2(0, -40));
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_GAME_MODES", 36f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(440, 56), new Vector2(0, 22));
        var close = UiKit.IconButton(window.SceneObject, "Close", ArtNames.Icon("close"), UiPalette.Muted, modes.PlayButton);
        close.Rect.Place(new Vector2(1f, 0f), new Vector2(56, 56), new Vector2(-16, 16));
        Place(UiKit.TextButton(window.SceneObject, "buttonModeComputer", textKey: "BTN_MODE_COMPUTER", UiPalette.Primary, modes.PlayMode1Player, 32f), 110);
        DifficultyChooserView.Build(window.SceneObject, 204);
        Place(UiKit.TextButton(window.SceneObject, "buttonModeOnline", textKey: "BTN_MODE_ONLINE", UiPalette.Positive, modes.PlayModeOnline, 32f), 272);
        Place(UiKit.TextButton(window.SceneObject, "buttonModeFriends", textKey: "BTN_MODE_FRIENDS", UiPalette.Accent, modes.PlayModeFriends, 32f), 376);
        modes.panelGameModes = UiKit.ShowHideClips(window.SceneObject, modes.HidePanelGameModes, "Appear", "Disappear");
        window.SceneObject.SetActive(false);
        cover.SceneObject.SetActive(false);
    }

    private static void Place(Button button, float top) => button.Rect.Place(new Vector2(0.5f, 0f), ModeButtonSize, new Vector2(0, top));
}
