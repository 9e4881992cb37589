/*
 * Drives the whole interface on a headless host and checks which clips the simulated audio device
 * was given, at what volume and at what clock time. Each test builds its own InterfaceFixture,
 * acts through clicks, keys or match calls, lets the host's clock run, and then reads the device's
 * record through Heard. That record only grows within a test, so counts include earlier presses.
 * Tests that need a match start it at the character phase and confirm a character before they look
 * at a result or a turn.
 */
using Facetrail.Content.Sound;
using Facetrail.Economy;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;
using static Facetrail.Tests.Ui.MenuTestKit;

namespace Facetrail.Tests.Ui;

/// <summary>Each named sound is heard on the simulated device at its moment, and the sound switch reaches it.</summary>
public sealed class EventSoundsTests
{
    /// <summary>
    /// Filters the record by exact clip name and copies it into a new list, so a list taken earlier
    /// does not grow: call this again after the clock has moved. A clip that was not played gives
    /// an empty list.
    /// </summary>
    private static List<PlayedClip> Heard(InterfaceFixture game, string name) =>
        [.. AudioFixture.Played(game.Host).Where(p => p.Name == name)];

    [Fact]
    public void A_press_clicks_a_close_or_Esc_sounds_back_and_both_follow_the_sound_switch()
    {
        var game = new InterfaceFixture();
        var settings = game.Ui.panelSettings!;
        game.Click(ButtonAt(game.Ui.panelMenu!, "buttonSettings"));
        game.Host.Run(ClipSeconds);
        Assert.Equal(ButtonSounds.Volume, Assert.Single(Heard(game, SoundNames.Click)).Volume);

        game.Click(ButtonAt(settings.SceneObject, "Window/Close"));
        Assert.Equal(ButtonSounds.Volume, Assert.Single(Heard(game, SoundNames.ClickBack)).Volume);

        game.Click(ButtonAt(game.Ui.panelMenu!, "buttonSettings"));
        game.Host.Run(ClipSeconds);
        UiTestDriver.Press(game.Host, Key.Escape);
        Assert.False(settings.SceneObject.ActiveSelf);
        // The Close button made the first entry and Escape makes the second.
        Assert.Equal(2, Heard(game, SoundNames.ClickBack).Count);

        game.Click(ButtonAt(game.Ui.panelMenu!, "buttonSettings"));
        game.Host.Run(ClipSeconds);
        // This is the fourth click: three presses of buttonSettings came before it at full volume.
        // A muted clip is still recorded, with volume 0, so the checks below compare volumes and
        // not the number of clips.
        game.Click(ButtonAt(settings.SceneObject, "Window/soundToggle"));
        game.Click(ButtonAt(settings.SceneObject, "Window/Close"));

        // The switch acts within its own press, so that press is already silent.
        Assert.Equal([ButtonSounds.Volume, ButtonSounds.Volume, ButtonSounds.Volume, 0f], Heard(game, SoundNames.Click).Select(p => p.Volume));
        Assert.Equal(0f, Heard(game, SoundNames.ClickBack)[^1].Volume);
    }

    [Fact]
    public void The_picker_entries_play_their_own_click_without_a_second_one()
    {
        var game = new InterfaceFixture(9);
        game.StartComputerMatchAtCharacterPhase(playerMovesFirst: true);
        game.ConfirmCharacter();
        game.Host.Run(0.5);
        game.Click(game.Ui.buttonAsk!);
        // Counted after the press on buttonAsk, so that only the picker entry's own sound can
        // raise the number.
        var before = Heard(game, SoundNames.Click).Count;

        game.Click(game.PickerEntry(AttributeType.Accessories).SceneObject.GetComponent<Engine.Widgets.Button>()!);

        // Exactly one more: a general button click on top of the entry's own would give before +
        // 2.
        Assert.Equal(before + 1, Heard(game, SoundNames.Click).Count);
    }

    [Fact]
    public void The_reward_reveal_sounds_three_tenths_after_its_overlay_opens()
    {
        var game = new InterfaceFixture();
        var reveal = game.Ui.Economy.panelReward!;
        game.Do(() => reveal.GetReward(new RewardInfo { type = RewardTypeEnum.Coins, quantity = 5, image = "coins" }));

        Assert.True(game.Host.RunUntil(() => reveal.overlay!.ActiveSelf, 1));
        // RunUntil stops at the first frame that shows the overlay, so this time can only be as
        // exact as one frame.
        var opened = game.Host.Clock.RealTime;
        Assert.True(game.Host.RunUntil(() => Heard(game, SoundNames.RewardReveal).Count > 0, 1));

        var heard = Assert.Single(Heard(game, SoundNames.RewardReveal));
        // The tolerance is in frames because both moments are seen at frame steps: one frame
        // early, or up to two late, still counts as 0.3 seconds.
        Assert.InRange(heard.At - opened, 0.3 - HeadlessHost.FrameSeconds, 0.3 + (2 * HeadlessHost.FrameSeconds));
        Assert.Equal(1f, heard.Volume);
    }

    /// <summary>
    /// The two rows swap the expected and the forbidden jingle, so one body covers a win and a
    /// loss.
    /// </summary>
    [Theory]
    [InlineData(true, SoundNames.MatchWin, SoundNames.MatchLose)]
    [InlineData(false, SoundNames.MatchLose, SoundNames.MatchWin)]
    public void A_result_plays_its_own_jingle_once_and_the_payment_ticks_as_it_counts(bool won, string jingle, string other)
    {
        var game = new InterfaceFixture(9);
        game.StartComputerMatchAtCharacterPhase(playerMovesFirst: true);
        game.ConfirmCharacter();
        game.Do(() =>
        {
            var match = game.Game;
            // A winning guess is the rival's own character. A losing one is the lowest id from 1
            // to 24 that is not: 1 as a rule, or 2 when the rival holds 1.
            var guess = won ? match.rival.character!.id : Enumerable.Range(1, 24).First(id => id != match.rival.character!.id);
            GameController.instance.Match.ApplyResult(match.me.id, guess, won ? match.me.id : match.rival.id);
        });
        var points = won ? game.Ui.panelGamePointsWin! : game.Ui.panelGamePointsLose!;
        Assert.True(game.Host.RunUntil(() => points.SceneObject.ActiveSelf, ResultView.ClipSeconds + 1));
        var opened = game.Host.Clock.RealTime;
        // Runs a second past the end of the count, so a tick that came too late would be recorded
        // and fail the range check below.
        game.Host.Run(CountUp.Seconds + 1);

        Assert.Single(Heard(game, jingle));
        Assert.Empty(Heard(game, other));
        var ticks = Heard(game, SoundNames.CountUpTick);
        // The upper bound is the number of whole spacings that fit in the count, plus one for a
        // tick at its very start. A count of 2 seconds with a spacing of 0.5, for example, would
        // allow 5.
        Assert.InRange(ticks.Count, 4, (int)(CountUp.Seconds / CountTicks.Spacing) + 1);
        Assert.All(ticks, t => Assert.InRange(t.At, opened - HeadlessHost.FrameSeconds, opened + CountUp.Seconds + HeadlessHost.FrameSeconds));
        // Zipping the list with itself shifted by one pairs each tick with the next. The 1e-9
        // absorbs floating-point rounding when the gap equals the spacing.
        Assert.All(ticks.Zip(ticks.Skip(1)), pair => Assert.True(pair.Second.At - pair.First.At >= CountTicks.Spacing - 1e-9));
        Assert.All(ticks, t => Assert.Equal(CountTicks.Volume, t.Volume));
    }

    [Fact]
    public void The_payment_ticks_are_silent_with_the_sound_switched_off()
    {
        var game = new InterfaceFixture(9);
        game.Click(ButtonAt(game.Ui.panelMenu!, "buttonSettings"));
        game.Host.Run(ClipSeconds);
        game.Click(ButtonAt(game.Ui.panelSettings!.SceneObject, "Window/soundToggle"));
        game.Click(ButtonAt(game.Ui.panelSettings!.SceneObject, "Window/Close"));
        game.StartComputerMatchAtCharacterPhase(playerMovesFirst: true);
        game.ConfirmCharacter();
        game.Do(() => GameController.instance.Match.ApplyResult(game.Game.me.id, game.Game.rival.character!.id, game.Game.me.id));
        game.Host.Run(ResultView.ClipSeconds + CountUp.Seconds + 1);

        var ticks = Heard(game, SoundNames.CountUpTick);
        // Needed before the volume check, since Assert.All passes on an empty list: the ticks must
        // be played, but at volume 0.
        Assert.NotEmpty(ticks);
        Assert.All(ticks, t => Assert.Equal(0f, t.Volume));
    }

    [Fact]
    public void A_match_plays_the_gameplay_songs_and_leaving_it_brings_the_menu_songs_back()
    {
        var game = new InterfaceFixture();
        // A local function and not a stored list, so each call reads the record anew. Main keeps
        // the songs and leaves out the short effects.
        string[] Songs() => [.. AudioFixture.Played(game.Host).Where(p => p.Main).Select(p => p.Name)];
        Assert.Equal([SoundNames.MenuSong1], Songs());

        game.ChooseMode("buttonModeComputer");
        Assert.True(game.HasMatch());
        Assert.Equal([SoundNames.MenuSong1, SoundNames.GameplaySong1], Songs());

        game.Do(() => game.Ui.ExitGame());

        Assert.Equal([SoundNames.MenuSong1, SoundNames.GameplaySong1, SoundNames.MenuSong1], Songs());
    }

    [Fact]
    public void The_last_five_seconds_of_the_players_turn_tick_once_a_second()
    {
        var game = new InterfaceFixture(9);
        game.StartComputerMatchAtCharacterPhase(playerMovesFirst: true);
        game.ConfirmCharacter();
        Assert.True(game.Host.RunUntil(() => game.Game.turn == game.Game.me.turn, 2));

        // Waits for the turn to leave the player unplayed; the limit of 31 seconds bounds the
        // wait.
        Assert.True(game.Host.RunUntil(() => game.Game.turn != game.Game.me.turn, 31));
        var passed = game.Host.Clock.RealTime;
        // Goes on into the time after the player's turn, so that ticks wrongly played there would
        // break the count of five.
        game.Host.Run(10);

        // Turns each tick's time into seconds before the turn passed, oldest first, so the values
        // should run 5, 4, 3, 2, 1.
        var ticks = Heard(game, SoundNames.CountdownTick).Select(p => passed - p.At).ToArray();
        Assert.Equal(5, ticks.Length);
        for (var i = 0; i < ticks.Length; i++)
        {
            // For i = 0 the tick must lie about 5 seconds before the end and for i = 4 about 1
            // second, within two frames either way.
            Assert.InRange(ticks[i], 5 - i - (2 * HeadlessHost.FrameSeconds), 5 - i + (2 * HeadlessHost.FrameSeconds));
        }
    }
}
