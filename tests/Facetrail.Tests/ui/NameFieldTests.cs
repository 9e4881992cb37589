/*
 * Checks the rules for the player's name by working its menu field as a player would and then
 * reading both the field and the stored profile. An accepted name must appear in both; a refused
 * or cancelled one must leave both as they were. `Clear` empties the field with Backspace before
 * typing, and the paste test uses the select-all shortcut instead. Profile reads go through
 * `game.Use`.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;
using static Facetrail.Tests.Ui.MenuTestKit;

namespace Facetrail.Tests.Ui;

/// <summary>The player's name on the menu card: typed or pasted into its field, kept on Enter or a click elsewhere, dropped on Esc.</summary>
public sealed class NameFieldTests
{
    /// <summary>
    /// The cases cover blanks trimmed at the ends, the cut to sixteen (the G of "Great" is the
    /// sixteenth character), other scripts, and characters dropped one by one while the rest of the
    /// name is kept.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("  Grace  ", "Grace")]
    [InlineData("Maximilian the Great", "Maximilian the G")]
    [InlineData("Сергей", "Сергей")]
    [InlineData("名字明王", "名字")]
    [InlineData("Zoë🙂", "Zoë")]
    public void Enter_keeps_at_most_sixteen_characters_in_the_profile(string typed, string kept)
    {
        var game = new InterfaceFixture();
        var field = game.Ui.userName!;
        Assert.Equal(game.Use(() => Core.instance.player.name), field.Text);

        game.Click(field);
        // The field opens with the current name in it, so the old text has to go before the new is
        // typed.
        Clear(game, field.Text.Length);
        UiTestDriver.Type(game.Host, typed);
        UiTestDriver.Press(game.Host, Key.Enter);

        Assert.Equal(kept, game.Use(() => Core.instance.player.name));
        Assert.Equal(kept, field.Text);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Esc_changes_nothing_and_the_menu_keeps_its_windows()
    {
        var game = new InterfaceFixture();
        var before = game.Use(() => Core.instance.player.name);

        // The mode chooser is modal, so the field is reached on the bare menu.
        game.Click(game.Ui.userName!);
        UiTestDriver.Type(game.Host, "Zed");
        UiTestDriver.Press(game.Host, Key.Escape);
        // Waits out a window's opening clip, so that a settings window wrongly opened by Esc would
        // be seen by the checks below.
        game.Host.Run(MenuTestKit.ClipSeconds);

        Assert.Equal(before, game.Use(() => Core.instance.player.name));
        Assert.Equal(before, game.Ui.userName!.Text);
        Assert.True(game.Ui.panelMenu!.ActiveSelf);
        Assert.False(game.Ui.panelSettings!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Clicking_elsewhere_keeps_the_typed_name()
    {
        var game = new InterfaceFixture();
        var field = game.Ui.userName!;

        game.Click(field);
        Clear(game, field.Text.Length);
        UiTestDriver.Type(game.Host, "Zed");
        // One click has to do two things: keep the name as the field loses focus, and open the
        // mode chooser.
        game.Click(game.Ui.PlayModes.playButton!.SceneObject.GetComponent<Engine.Widgets.Button>()!);

        Assert.Equal("Zed", game.Use(() => Core.instance.player.name));
        Assert.Equal("Zed", field.Text);
        Assert.True(game.Ui.PlayModes.GameModesVisible);
    }

    [Fact]
    public void A_pasted_name_replaces_the_selection_cleaned_and_cut_to_sixteen()
    {
        var game = new InterfaceFixture();
        // The tab vanishes without leaving a space, giving "AdaLovelace of London", whose first
        // sixteen characters end in "L". The leading blanks go before the cut; if they counted,
        // the L would be lost.
        UiSystem.Of(game.Host).Clipboard.SetText("  Ada\tLovelace of London\r\n");

        game.Click(game.Ui.userName!);
        // Selecting everything first makes the paste replace the old name instead of joining it.
        UiTestDriver.Press(game.Host, Key.A, KeyModifiers.Control);
        UiTestDriver.Press(game.Host, Key.V, KeyModifiers.Control);
        UiTestDriver.Press(game.Host, Key.Enter);

        Assert.Equal("AdaLovelace of L", game.Use(() => Core.instance.player.name));
    }

    [Fact]
    public void An_empty_name_is_refused_with_a_line_in_the_log()
    {
        var game = new InterfaceFixture();
        var before = game.Use(() => Core.instance.player.name);

        game.Click(game.Ui.userName!);
        Clear(game, before.Length);
        // Three blanks trim down to nothing, so this counts as an empty name. The old one returns
        // to the field as well as staying in the profile.
        UiTestDriver.Type(game.Host, "   ");
        UiTestDriver.Press(game.Host, Key.Enter);

        Assert.Equal(before, game.Use(() => Core.instance.player.name));
        Assert.Equal(before, game.Ui.userName!.Text);
        Assert.True(game.Host.MemoryLog().Contains("An empty name was not taken"));
    }

    [Fact]
    public void Characters_the_font_cannot_draw_are_refused_as_typed_with_one_toast_saying_why()
    {
        var game = new InterfaceFixture();
        var field = game.Ui.userName!;
        game.Click(field);
        Clear(game, field.Text.Length);

        UiTestDriver.Type(game.Host, "明王🙂");

        // Read before Enter is pressed: the characters are turned away while typing, not when the
        // name is kept. Three refusals in a row still give a single toast.
        Assert.Equal("", field.Text);
        var toast = Assert.Single(game.PopUps());
        Assert.Equal(game.Text("MSG_CHARACTER_NOT_SHOWN"), toast.messageText!.Text);
    }

    /// <summary>
    /// Presses Backspace once per character, so `length` must be at least the length of the text in
    /// the focused field.
    /// </summary>
    private static void Clear(InterfaceFixture game, int length)
    {
        for (var i = 0; i < length; i++)
        {
            UiTestDriver.Press(game.Host, Key.Backspace);
        }
    }
}
