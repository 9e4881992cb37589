using System.Numerics;
using Facetrail.Content;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// A settings panel: music and sound switches, the language list, the local network switch and the
/// exit of a running match. The menu and the play screen each get one. The language list and the
/// network switch are left out of the match's panel: choosing a language builds the first scene
/// again, which is no thing to do in the middle of a match, and the network matters for the next room only.
/// </summary>
public static class SettingsView
{
    public static SettingsController Build(SceneObject root, string name, bool withLanguage)
    {
        var cover = UiKit.Cover(root, name);
        // Hidden before the controller joins: it reads the profile when shown, and there is none yet.
        cover.SceneObject.SetActive(false);
        var settings = cover.SceneObject.AddComponent<SettingsController>();
        // As tall as its rows: the two toggles, then the language list on the menu or the way out in a match.
        var window = UiKit.Window(cover.SceneObject, "Window", new Vector2(600, 400));
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_SETTINGS", 38f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(440, 60), new Vector2(0, 20));
        var close = UiKit.IconButton(window.SceneObject, "Close", ArtNames.Icon("close"), UiPalette.Muted, settings.SelfDisable);
        close.Rect.Place(new Vector2(1f, 0f), new Vector2(56, 56), new Vector2(-16, 16));

        Caption(UiKit.Text(window.SceneObject, "MusicCaption", textKey: "LBL_MUSIC", 28f), 104);
        settings.music = Toggle(window.SceneObject, "music", settings.ToggleMusic, 104);
        Caption(UiKit.Text(window.SceneObject, "SoundCaption", textKey: "LBL_SOUND", 28f), 196);
        settings.sound = Toggle(window.SceneObject, "sound", settings.ToggleSound, 196);
        if (withLanguage)
        {
            BuildLanguage(window.SceneObject);
            var lanCaption = UiKit.Text(window.SceneObject, "LanPlayCaption", textKey: "LBL_LAN_PLAY", 24f);
            Caption(lanCaption, 378);
            lanCaption.MinFontSize = 14f;
            lanCaption.Rect.Place(Vector2.Zero, new Vector2(380, 64), new Vector2(50, 378));
            settings.lanPlay = Toggle(window.SceneObject, "network", settings.ToggleLanPlay, 378);
        }

        var exit = UiKit.TextButton(window.SceneObject, "exit", textKey: "BTN_EXIT_MATCH", UiPalette.Negative, settings.ExitGame, 28f);
        exit.Rect.Place(new Vector2(0.5f, 1f), new Vector2(360, 76), new Vector2(0, -30));
        settings.exit = exit.SceneObject;
        settings.anim = UiKit.ShowHideClips(cover.SceneObject, () => cover.SceneObject.SetActive(false));
        return settings;
    }

    /// <summary>A row's caption, left of its control.</summary>
    private static void Caption(Label label, float top)
    {
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.Rect.Place(Vector2.Zero, new Vector2(240, 64), new Vector2(50, top));
    }

    private static Image Toggle(SceneObject window, string name, Action onClick, float top)
    {
        var button = UiKit.IconButton(window, name + "Toggle", ArtNames.Icon(name + "-on"), UiPalette.Card, onClick);
        button.Rect.Place(new Vector2(1f, 0f), new Vector2(72, 72), new Vector2(-50, top - 4));
        return button.SceneObject.FindChild("Icon")!.GetComponent<Image>()!;
    }

    private static void BuildLanguage(SceneObject window)
    {
        Caption(UiKit.Text(window, "LanguageCaption", textKey: "LBL_LANGUAGE", 28f), 292);
        var list = UiKit.Panel(window, "Language", UiPalette.Card, 12f);
        list.Rect.Place(new Vector2(1f, 0f), new Vector2(240, 64), new Vector2(-50, 292));
        var dropdown = list.SceneObject.AddComponent<Dropdown>();
        dropdown.Caption.FontSize = 26f;
        dropdown.Caption.MinFontSize = 12f;
        dropdown.Caption.Color = UiPalette.Ink;
        dropdown.ItemHeight = 48f;
        list.SceneObject.AddComponent<LangDropDown>();
    }
}
