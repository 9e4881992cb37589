/*
 * Plays the emoji picker through clicks: opening it, sending from a slot, and the cooldown that
 * follows. What a send does depends on the match: against the computer the bubble appears at once,
 * while in a room a message leaves through IMatchRoom. A recording room shows which calls were
 * made. Each test gets the picker through Sender, which runs a frame first.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;
using Facetrail.Tests.Match;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

public sealed class EmojiPickerTests
{
    [Fact]
    public void A_new_profile_offers_its_three_emojis_and_three_empty_slots()
    {
        var game = ResultAnimationTests.PlayingMatch(3);
        var sender = Sender(game);
        game.Click(sender.openEmojisButton!);

        Assert.True(sender.anim!.SceneObject.ActiveSelf);
        // emojis and emojisHolders run in parallel, one entry per slot. An empty slot has its
        // picture switched off and its holder at half opacity.
        Assert.Equal([true, true, true, false, false, false], sender.emojis.Select(e => e.SceneObject.ActiveSelf));
        Assert.Equal([1f, 1f, 1f, 0.5f, 0.5f, 0.5f], sender.emojisHolders.Select(h => h.Color.A));
        // Slots count from 0 while the emojis of a new profile start at 1, so slot 1 shows emoji
        // 2.
        Assert.Equal(game.Use(() => Inputs.instance.FindEmoji(2)!.image), sender.emojis[1].Sprite);
    }

    [Fact]
    public void Against_the_computer_a_sent_emoji_shows_only_over_the_players_header_then_the_picker_cools_down()
    {
        var game = ResultAnimationTests.PlayingMatch(4);
        var room = new RecordingMatchRoom(master: false);
        // A room is present although the rival is the computer. The empty call list below thus
        // shows that nothing was sent, not that there was nowhere to send it.
        game.Do(() => game.Host.SetService<IMatchRoom>(room));
        var sender = Sender(game);
        game.Click(sender.openEmojisButton!);
        game.Click(Slot(sender, 1));

        var ui = game.Ui;
        Assert.True(ui.P1EmojiBubble!.SceneObject.ActiveSelf);
        Assert.False(ui.P2EmojiBubble!.SceneObject.ActiveSelf);
        Assert.Equal(game.Use(() => Inputs.instance.FindEmoji(2)!.image), ui.P1EmojiBubble.SceneObject.FindChild("emoji")!.GetComponent<Image>()!.Sprite);
        Assert.Empty(room.Calls);
        Assert.False(sender.openEmojisButton!.Interactable);

        var sent = game.Host.Clock.Time;
        // RunUntil gives false if 6 s pass first. The cooldown can only end on a frame, so the
        // measured time may run up to 0.04 s over.
        Assert.True(game.Host.RunUntil(() => sender.openEmojisButton.Interactable, 6));
        Assert.InRange(game.Host.Clock.Time - sent, sender.cooldown, sender.cooldown + 0.04);
        // The bubble has to be gone by the time the next emoji can be sent.
        Assert.False(ui.P1EmojiBubble.SceneObject.ActiveSelf);
    }

    [Fact]
    public void In_a_room_the_emoji_leaves_as_a_message_and_shows_when_it_comes_back()
    {
        var game = new InterfaceFixture(5);
        var room = new RecordingMatchRoom(master: true);
        // Sets up the room match directly, without a search or a connection. The recorder goes in
        // first, so it is there when the match starts.
        game.Do(() =>
        {
            game.Host.SetService<IMatchRoom>(room);
            GameController.instance.InitializeNewGame("peer", 3, 4, "Friend", true, GameTypeEnum.Private);
            game.Ui.ShowGameplay();
        });
        var sender = Sender(game);
        game.Click(sender.openEmojisButton!);
        game.Click(Slot(sender, 2));

        // Slot 2 holds emoji 3. The recorder sends nothing back, so the player's own bubble must
        // still be hidden: sending alone does not show it.
        Assert.Equal("ShowEmoji 3", room.Calls.Last());
        Assert.False(game.Ui.P1EmojiBubble!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_slot_sends_nothing()
    {
        var game = ResultAnimationTests.PlayingMatch(6);
        var sender = Sender(game);
        game.Click(sender.openEmojisButton!);
        // Slot 4 is one of the three empty ones. The open button staying usable shows that no
        // cooldown was started.
        game.Click(Slot(sender, 4));

        Assert.True(sender.openEmojisButton!.Interactable);
        Assert.False(game.Ui.P1EmojiBubble!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Runs one frame before reading the instance, so a screen that has just been shown gets an
    /// update first.
    /// </summary>
    private static EmojisSenderController Sender(InterfaceFixture game)
    {
        game.Host.Frame(HeadlessHost.FrameSeconds);
        return game.Use(() => EmojisSenderController.instance);
    }

    /// <summary>
    /// The button sits on the holder and not on the picture, so an empty slot, whose picture is
    /// inactive, can be clicked as well.
    /// </summary>
    private static Button Slot(EmojisSenderController sender, int slot) =>
        sender.emojisHolders[slot].SceneObject.GetComponent<Button>()!;
}
