using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Online;
using Facetrail.Opponents;
using Facetrail.Rooms;
using Facetrail.Rooms.Service;
using Facetrail.Tests.Fixtures;
using Facetrail.Tests.Ui;
using Microsoft.Extensions.DependencyInjection;

namespace Facetrail.Tests.Online;

/// <summary>A connection that drops in the middle of a match: the seat is taken back, nothing sent meanwhile is lost or doubled, and both devices agree afterwards.</summary>
public sealed class SeatResumeMatchTests
{
    public enum Cut
    {
        ClientSocket,
        ServiceSide,
    }

    [Theory]
    [InlineData(Cut.ClientSocket)]
    [InlineData(Cut.ServiceSide)]
    public async Task A_dropped_joiner_takes_its_seat_back_and_the_match_goes_on_with_every_message_once(Cut cut)
    {
        await using var pair = await NetworkedPair.StartAsync();
        var (master, joiner) = (pair.Master, pair.Joiner);
        pair.MeetInPrivateRoom();
        NetworkedMatchSteps.ReachPlay(pair);
        var emojisAtJoiner = Count(joiner, MatchMessages.ShowEmoji);
        var emojisAtMaster = Count(master, MatchMessages.ShowEmoji);
        var turn = master.Game.turn;
        var emoji = master.Use(() => Inputs.instance.emojis[0].id);

        Drop(pair, cut);
        pair.Settle(() => NetworkedPair.Network(joiner).Client!.IsReconnecting || joiner.Host.MemoryLog().Contains("Seat taken back"), "the joiner's client notices the drop");

        // Both sides speak while the seat is empty: the service keeps the master's words, the client the joiner's.
        master.Do(() => NetworkController.instance.ShowEmoji(emoji));
        joiner.Do(() => NetworkController.instance.ShowEmoji(emoji));
        pair.Settle(() => joiner.Host.MemoryLog().Contains("Seat taken back") && master.Host.MemoryLog().Contains(" is back."), "the seat is taken back");
        pair.Settle(() => emojisAtJoiner.Value == 1 && emojisAtMaster.Value == 1, "what was said meanwhile arrives");

        Assert.True(master.Host.MemoryLog().Contains(" is away; the seat is held."));
        foreach (var game in new[] { master, joiner })
        {
            Assert.False(game.Ui.panelRivalAway!.ActiveSelf);
            Assert.False(game.Ui.panelDisconnected!.ActiveSelf);
            Assert.Equal(1f, game.Host.Clock.TimeScale);
        }

        Assert.Equal(turn, joiner.Game.turn);
        pair.Run(1);
        Assert.Equal((1, 1), (emojisAtJoiner.Value, emojisAtMaster.Value));
        NetworkedMatchSteps.FinishWithTheMastersGuess(pair);
        Assert.Equal(master.Game.winner, joiner.Game.winner);
        Assert.Equal(master.Game.solveCharId, joiner.Game.solveCharId);
    }

    [Fact]
    public async Task A_joiner_that_never_comes_back_gives_the_master_the_win_with_the_reason()
    {
        await using var pair = await NetworkedPair.StartAsync(options: new RoomServiceOptions { AwayWindow = TimeSpan.FromSeconds(1) });
        var (master, joiner) = (pair.Master, pair.Joiner);
        pair.MeetInPrivateRoom();
        NetworkedMatchSteps.ReachPlay(pair);

        // Its socket dies and the game is gone with it: nothing will take the seat back.
        var client = NetworkedPair.Network(joiner).Client!;
        client.SimulateConnectionLoss();
        await client.DisposeAsync();
        pair.Settle(() => master.Ui.panelGamePointsWin!.SceneObject.ActiveSelf, "the master is given the win");

        var won = master.Ui.panelGamePointsWin!;
        Assert.Equal(master.Text("MSG_RIVAL_DROPPED"), won.rivalGoneNotice!.Text);
        Assert.False(won.buttonRepeatGame!.SceneObject.ActiveSelf);
        Assert.False(master.Ui.panelRivalAway!.ActiveSelf);
        Assert.Equal(1f, master.Host.Clock.TimeScale);
    }

    // The cut and the leave come in one frame: the leave meets a connection either going or gone, never
    // one that carries it. The joiner starts a match against the computer at once, which the end of its
    // old connection, reported once the leave got through, must leave alone.
    [Fact]
    public async Task A_joiner_who_leaves_while_its_connection_is_down_is_shown_as_having_left()
    {
        await using var pair = await NetworkedPair.StartAsync();
        var (master, joiner) = (pair.Master, pair.Joiner);
        pair.MeetInPrivateRoom();
        NetworkedMatchSteps.ReachPlay(pair);

        joiner.Do(() =>
        {
            NetworkedPair.Network(joiner).Client!.SimulateConnectionLoss();
            joiner.Ui.ExitGame();
        });
        joiner.StartComputerMatchAtCharacterPhase(playerMovesFirst: true);
        pair.Settle(() => master.Ui.panelGamePointsWin!.SceneObject.ActiveSelf, "the master is given the win");
        pair.Settle(() => joiner.Host.MemoryLog().Contains("Disconnected: ClientRequested"), "the joiner's old connection ends");

        Assert.Equal(master.Text("MSG_RIVAL_LEFT"), master.Ui.panelGamePointsWin!.rivalGoneNotice!.Text);
        Assert.Equal(FinishedBy.RivalGone, master.Game.finishedBy);
        Assert.Equal(AIController.ComputerId, joiner.Game.rival.id);
        Assert.True(joiner.Ui.panelCharacters!.SceneObject.ActiveSelf);
        Assert.False(joiner.Ui.panelRivalAway!.ActiveSelf);
        Assert.False(joiner.Ui.panelDisconnected!.ActiveSelf);
    }

    [Fact]
    public async Task A_rival_marked_away_whose_return_was_never_heard_is_back_at_its_first_word()
    {
        await using var pair = await NetworkedPair.StartAsync();
        var (master, joiner) = (pair.Master, pair.Joiner);
        pair.MeetInPrivateRoom();
        NetworkedMatchSteps.ReachPlay(pair);

        // As when the report of the joiner's return went to the master's own dropped connection.
        master.Do(() => GameController.instance.Match.RivalAway());
        Assert.True(master.Ui.panelRivalAway!.ActiveSelf);
        var emoji = joiner.Use(() => Inputs.instance.emojis[0].id);
        joiner.Do(() => NetworkController.instance.ShowEmoji(emoji));
        pair.Settle(() => !master.Ui.panelRivalAway.ActiveSelf, "the joiner's word reaches the master");

        Assert.Equal(RivalPresence.Here, master.Use(() => GameController.instance.Match.Presence));
        Assert.Equal(1f, master.Host.Clock.TimeScale);
    }

    // The master's picture of its rival is made wrong by hand, as when the report that would have set
    // it right went to the master's own connection while it was down; the resume sets it right.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_player_who_takes_its_seat_back_sees_the_away_cover_only_while_its_rival_is_away(bool rivalAway)
    {
        await using var pair = await NetworkedPair.StartAsync();
        var (master, joiner) = (pair.Master, pair.Joiner);
        pair.MeetInPrivateRoom();
        NetworkedMatchSteps.ReachPlay(pair);
        if (rivalAway)
        {
            var rival = NetworkedPair.Network(joiner).Client!;
            rival.SimulateConnectionLoss();
            await rival.DisposeAsync();
            pair.Settle(() => master.Ui.panelRivalAway!.ActiveSelf, "the master sees its rival away");
            master.Do(() => GameController.instance.Match.RivalBack());
        }
        else
        {
            master.Do(() => GameController.instance.Match.RivalAway());
        }

        Assert.NotEqual(rivalAway, master.Ui.panelRivalAway!.ActiveSelf);
        NetworkedPair.Network(master).Client!.SimulateConnectionLoss();
        pair.Settle(() => master.Host.MemoryLog().Contains("Seat taken back") && master.Ui.panelRivalAway.ActiveSelf == rivalAway, "the master takes its seat back and learns where its rival stands");

        Assert.False(master.Ui.panelDisconnected!.ActiveSelf);
        Assert.Equal(rivalAway ? RivalPresence.Away : RivalPresence.Here, master.Use(() => GameController.instance.Match.Presence));
        Assert.Equal(rivalAway ? 0f : 1f, master.Host.Clock.TimeScale);
    }

    private static void Drop(NetworkedPair pair, Cut cut)
    {
        var client = NetworkedPair.Network(pair.Joiner).Client!;
        if (cut == Cut.ClientSocket)
        {
            client.SimulateConnectionLoss();
        }
        else
        {
            Assert.True(pair.Server.Services.GetRequiredService<ConnectionRegistry>().AbortPlayer(client.PlayerId));
        }
    }

    /// <summary>How many numbered copies of a message reached the game's client from the other device.</summary>
    private static StrongBox Count(InterfaceFixture game, string name)
    {
        var box = new StrongBox();
        NetworkedPair.Network(game).Client!.MessageReceived += message =>
        {
            if (message.Name == name && message.Sequence > 0)
            {
                Interlocked.Increment(ref box.Value);
            }
        };
        return box;
    }

    private sealed class StrongBox
    {
        public int Value;
    }
}
