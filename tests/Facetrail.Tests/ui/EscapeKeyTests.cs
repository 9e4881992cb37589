/*
 * Checks what a press of Esc closes, opens or leaves alone. The Cases table names a way to open
 * each window, the window that must close and, where two are stacked, the one that must stay; one
 * theory runs them all. Separate facts cover the bare play screen, a question dialog and two
 * screens that Esc must not close. Input goes through Escape, which also runs the clock, so
 * assertions see the state after the animation.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;
using static Facetrail.Tests.Ui.MenuTestKit;

namespace Facetrail.Tests.Ui;

/// <summary>Esc closes the topmost window and nothing under it.</summary>
public sealed class EscapeKeyTests
{
    /// <summary>
    /// The windows are given as functions because the table is static, while each test builds its
    /// own interface. Stays is null where no window underneath is checked.
    /// </summary>
    private sealed record Case(Action<InterfaceFixture> Open, Func<InterfaceController, SceneObject> Closed, Func<InterfaceController, SceneObject>? Stays = null);

    /// <summary>
    /// The key is both the test's displayed name and the way back to its entry, so it must be
    /// unique.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["mode chooser"] = new(g => g.OpenGameModes(), ui => ui.PlayModes.panelGameModes!.SceneObject),
        ["menu settings over the chooser"] = new(
            g =>
            {
                // The order makes the stack: the chooser is opened first, so the settings lie over
                // it.
                g.OpenGameModes();
                g.Do(() => g.Ui.ShowSettings());
            },
            ui => ui.panelSettings!.SceneObject,
            ui => ui.PlayModes.panelGameModes!.SceneObject),
        ["connection error"] = new(g => g.Do(() => g.Ui.RoomSearch.panelConnectionError!.SetActive(true)), ui => ui.RoomSearch.panelConnectionError!),
        ["rate request"] = new(g => g.Do(() => g.Ui.RateRequest.panelRateUs!.SetActive(true)), ui => ui.RateRequest.panelRateUs!),
        ["share code over the chooser"] = new(
            g =>
            {
                // The chooser is opened as a player would, while the code panel is simply switched
                // on, without the steps that lead to it in play.
                g.OpenGameModes();
                g.Do(() => g.Ui.RoomSearch.panelShareCode!.SetActive(true));
            },
            ui => ui.RoomSearch.panelShareCode!,
            ui => ui.PlayModes.panelGameModes!.SceneObject),
        ["friend help over the friend room"] = new(
            g =>
            {
                g.Do(() => g.Ui.RoomSearch.panelVsFriendOptions!.SetActive(true));
                // Help is opened by a button inside the friend room's window, so that window has
                // to be active before the click.
                g.Click(ButtonAt(g.Ui.RoomSearch.panelVsFriendOptions!, "Window/Help"));
            },
            ui => ui.RoomSearch.panelFriendHelp!,
            ui => ui.RoomSearch.panelVsFriendOptions!),
        ["question picker"] = new(g => g.Click(InMatch(g).buttonAsk!), ui => ui.panelAsk!.SceneObject, ui => ui.panelGameplay!),
        ["character list"] = new(
            g => g.Click(ButtonAt(ObjectAt(InMatch(g).panelGameplay!, "Controls"), "buttonCharacters")),
            ui => ui.panelCharacters!.SceneObject),
        ["in-match settings over the list"] = new(
            g =>
            {
                // InMatch ends with the character list closed, so it is opened again here before
                // the settings go on top.
                g.Click(ButtonAt(ObjectAt(InMatch(g).panelGameplay!, "Controls"), "buttonCharacters"));
                g.Do(() => g.Ui.ShowSettingsInGame());
            },
            ui => ui.panelSettingsInGame!.SceneObject,
            ui => ui.panelCharacters!.SceneObject),
    };

    /// <summary>
    /// Only names are handed to the theory. Unlike the delegates in a Case, strings can be
    /// serialised and displayed by the test runner, so each window is reported as a test of its
    /// own.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Esc_closes_the_topmost_window_only(string name)
    {
        var game = new InterfaceFixture();
        var (open, closed, stays) = Cases[name];
        open(game);
        // Without this check, a scenario that failed to open its window would pass the assertion
        // after Esc for the wrong reason.
        Assert.True(closed(game.Ui).ActiveSelf);

        Escape(game);

        Assert.False(closed(game.Ui).ActiveSelf);
        if (stays is not null)
        {
            Assert.True(stays(game.Ui).ActiveSelf);
        }
    }

    [Fact]
    public void On_the_play_screen_with_nothing_open_Esc_opens_the_settings_and_then_closes_them()
    {
        var game = new InterfaceFixture();
        var ui = InMatch(game);

        Escape(game);
        Assert.True(ui.panelSettingsInGame!.SceneObject.ActiveSelf);
        // The exit control must be offered here, since these settings are opened during a match.
        Assert.True(ui.panelSettingsInGame.exit!.ActiveSelf);

        Escape(game);
        Assert.False(ui.panelSettingsInGame.SceneObject.ActiveSelf);
        // The second Esc closes only the settings; the match must go on.
        Assert.True(game.HasMatch());
    }

    [Fact]
    public void A_question_dialog_is_answered_no_before_the_window_under_it_closes()
    {
        var game = new InterfaceFixture();
        var settings = InMatch(game).panelSettingsInGame!;
        // This Esc opens the settings, and the click on exit then raises the question over them.
        Escape(game);
        game.Click(settings.exit!.GetComponent<Button>()!);

        Escape(game);
        // The dialog takes this Esc as a no: it disappears, the match is kept, and the settings
        // stay open until the next press.
        Assert.Empty(game.Dialogs());
        Assert.True(settings.SceneObject.ActiveSelf);
        Assert.True(game.HasMatch());

        Escape(game);
        Assert.False(settings.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_cover_without_a_way_out_keeps_the_Esc()
    {
        var game = new InterfaceFixture();
        game.OpenGameModes();
        game.Do(() => game.Ui.RoomSearch.panelConnecting!.SetActive(true));

        Escape(game);

        // The cover neither closes nor lets the key through, so the chooser beneath it stays open
        // too.
        Assert.True(game.Ui.RoomSearch.panelConnecting!.ActiveSelf);
        Assert.True(game.Ui.PlayModes.GameModesVisible);
    }

    [Fact]
    public void The_secret_character_choice_cannot_be_escaped()
    {
        var game = new InterfaceFixture();
        game.StartComputerMatchAtCharacterPhase(playerMovesFirst: true);

        Escape(game);

        // This is the same panel that Esc closes in the character list case. While the secret
        // character is still to be chosen it must stay, and Esc must not open the settings over it
        // either.
        Assert.True(game.Ui.panelCharacters!.SceneObject.ActiveSelf);
        Assert.False(game.Ui.panelSettingsInGame!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Starts a computer match, confirms a character and waits half a second, so the play screen is
    /// up with no window over it. It returns the interface so that callers can go on clicking in
    /// it.
    /// </summary>
    private static InterfaceController InMatch(InterfaceFixture game)
    {
        game.StartComputerMatchAtCharacterPhase(playerMovesFirst: true);
        game.ConfirmCharacter();
        game.Host.Run(0.5);
        return game.Ui;
    }

    private static void Escape(InterfaceFixture game)
    {
        UiTestDriver.Press(game.Host, Key.Escape);
        // A window may stay active until its closing animation ends, so the clip's length is run
        // before anything is asserted.
        game.Host.Run(ClipSeconds);
    }
}
