/*
 * Drives the settings window through its buttons, opened once from the menu and once from a
 * running match, and reads back the panels, the player's switches, the audio outputs and the
 * key-value store. OpenFromMenu and InMatchSettings do the opening and assert that the window is
 * showing before a test continues. They hand back different controllers, panelSettings and
 * panelSettingsInGame, and the tests expect the exit button in the second only.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Engine.Storage;
using Facetrail.Model;
using Facetrail.Online;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;
using static Facetrail.Tests.Ui.MenuTestKit;

namespace Facetrail.Tests.Ui;

public sealed class SettingsTests
{
    [Fact]
    public void From_the_menu_the_settings_have_no_exit_and_hold_the_menu_still_until_closed()
    {
        var game = new InterfaceFixture();
        var settings = OpenFromMenu(game);

        Assert.False(settings.exit!.ActiveSelf);
        // The menu stays active behind the window, so its CanvasGroup is what has to stop presses
        // reaching it.
        Assert.False(game.Ui.panelMenu!.GetComponent<CanvasGroup>()!.Interactable);

        game.Click(ButtonAt(settings.SceneObject, "Window/Close"));
        Assert.False(settings.SceneObject.ActiveSelf);
        Assert.True(game.Ui.panelMenu.GetComponent<CanvasGroup>()!.Interactable);
        // Opening the mode chooser shows that the menu really answers again, beyond the flag being
        // set back.
        game.OpenGameModes();
        Assert.True(game.Ui.PlayModes.GameModesVisible);
    }

    [Fact]
    public void In_a_match_the_exit_asks_first_and_no_keeps_the_match_and_the_settings()
    {
        var game = InMatchSettings(out var settings);
        Assert.True(settings.exit!.ActiveSelf);

        game.Click(settings.exit.GetComponent<Button>()!);
        var dialog = Assert.Single(game.Dialogs());
        Assert.Equal(game.Text("LBL_CONFIRM_EXIT"), dialog.tip!.Text);
        game.Click(ButtonAt(dialog.SceneObject, "Window/No"));
        // The answered dialog is looked for only after ClipSeconds of host time, so the check for
        // no dialogs does not depend on it vanishing within the click.
        game.Host.Run(ClipSeconds);

        Assert.Empty(game.Dialogs());
        Assert.True(game.HasMatch());
        Assert.True(settings.SceneObject.ActiveSelf);
        Assert.True(game.Ui.panelGameplay!.ActiveSelf);
    }

    [Fact]
    public void Yes_to_the_exit_goes_back_to_the_menu_and_hides_the_settings()
    {
        var game = InMatchSettings(out var settings);

        game.Click(settings.exit!.GetComponent<Button>()!);
        game.Click(ButtonAt(Assert.Single(game.Dialogs()).SceneObject, "Window/Yes"));
        game.Host.Run(ClipSeconds);

        Assert.False(game.HasMatch());
        Assert.True(game.Ui.panelMenu!.ActiveSelf);
        Assert.False(game.Ui.panelGameplay!.ActiveSelf);
        Assert.False(settings.SceneObject.ActiveSelf);
        Assert.Empty(game.Dialogs());
    }

    /// <summary>
    /// Pairs each button's name with the stem of its icon; the stem also selects which switch the
    /// test treats as its own and which as the other.
    /// </summary>
    public static TheoryData<string, string> Toggles => new() { { "musicToggle", "music" }, { "soundToggle", "sound" } };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void Each_press_flips_one_switch_and_its_icon_at_once(string button, string icon)
    {
        var game = new InterfaceFixture();
        var settings = OpenFromMenu(game);
        var picture = icon == "music" ? settings.music! : settings.sound!;
        bool Music() => game.Use(() => Core.instance.player.useMusic);
        bool Sound() => game.Use(() => Core.instance.player.useSound);
        // Taken before any press, so each round can show that the neighbouring switch kept its
        // starting value.
        var other = icon == "music" ? Sound() : Music();

        // Both switches start on in a new fixture, so the first press must give off. The odd
        // number of presses also leaves the switch off, which the volume check after the loop
        // relies on.
        foreach (var expected in new[] { false, true, false })
        {
            game.Click(ButtonAt(settings.SceneObject, "Window/" + button));
            Assert.Equal(expected, icon == "music" ? Music() : Sound());
            Assert.Equal(other, icon == "music" ? Sound() : Music());
            Assert.Equal($"icon/{icon}-{(expected ? "on" : "off")}", picture.Sprite);
            Assert.Equal(expected ? 1f : 0.3f, picture.Color.A, 3);
        }

        // Still off from the last press, so the matching output has to be silent and not merely
        // drawn as off.
        var output = game.Use(() => icon == "music" ? GameController.instance.music : GameController.instance.sound);
        Assert.Equal(0f, output!.Volume);
    }

    [Fact]
    public void The_network_switch_is_remembered_on_this_computer_and_turned_off_closes_the_network_at_once()
    {
        // The test keeps its own reference to the store given to the game, so LanPlaySetting.IsOn
        // reads what the button press saved and not the state of the window.
        var store = new MemoryKeyValueStore();
        var network = new StandInLocalNetwork(_ => null);
        var game = new InterfaceFixture(store: store, beforeLoad: host => DeviceServices.For(host).LocalNetworkRooms = network);
        var settings = OpenFromMenu(game);
        Assert.Equal("icon/network-off", settings.lanPlay!.Sprite);

        game.Click(ButtonAt(settings.SceneObject, "Window/networkToggle"));
        Assert.True(LanPlaySetting.IsOn(store));
        Assert.Equal("icon/network-on", settings.lanPlay.Sprite);
        // Turning the switch on only saves the choice and changes the icon; the first call the
        // network sees is the close when it is turned off.
        Assert.Empty(network.Calls);

        game.Click(ButtonAt(settings.SceneObject, "Window/networkToggle"));
        Assert.False(LanPlaySetting.IsOn(store));
        Assert.Equal("icon/network-off", settings.lanPlay.Sprite);
        Assert.Equal(["close"], network.Calls);
    }

    private static SettingsController OpenFromMenu(InterfaceFixture game)
    {
        game.Click(ButtonAt(game.Ui.panelMenu!, "buttonSettings"));
        var settings = game.Ui.panelSettings!;
        Assert.True(settings.SceneObject.ActiveSelf);
        return settings;
    }

    /// <summary>
    /// Goes through the character phase first, because the button pressed here belongs to the
    /// gameplay panel. The match is against the computer, so no room or connection is needed.
    /// </summary>
    private static InterfaceFixture InMatchSettings(out SettingsController settings)
    {
        var game = new InterfaceFixture();
        game.StartComputerMatchAtCharacterPhase(playerMovesFirst: true);
        game.ConfirmCharacter();
        game.Host.Run(0.5);
        game.Click(ButtonAt(game.Ui.panelGameplay!, "buttonSettings"));
        settings = game.Ui.panelSettingsInGame!;
        Assert.True(settings.SceneObject.ActiveSelf);
        return game;
    }
}
