using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

/// <summary>The rival's seat held while its connection is away: the cover, match time standing still, and its end either way.</summary>
public sealed class RivalAwayTests
{
    [Fact]
    public void A_rival_back_in_time_finds_the_turn_where_it_stood()
    {
        var game = MatchInPlay();
        game.Host.Run(10);
        game.Do(() => GameController.instance.Match.RivalAway());

        Assert.True(game.Ui.panelRivalAway!.ActiveSelf);
        Assert.Equal("20", game.Ui.rivalAwayCountdown!.Text);
        Assert.Equal(0f, game.Host.Clock.TimeScale);
        game.Host.Run(15);
        Assert.Equal("5", game.Ui.rivalAwayCountdown.Text);
        Assert.Equal(1, game.Game.turn);

        game.Do(() => GameController.instance.Match.RivalBack());
        game.Host.Run(0.6);
        Assert.False(game.Ui.panelRivalAway.ActiveSelf);
        Assert.Equal(1f, game.Host.Clock.TimeScale);

        // The turn had 20 s left when the seat emptied, and has them still.
        game.Host.Run(19.2);
        Assert.DoesNotContain(Room(game).Calls, c => c == "NotifyTurnSwitching 2");
        game.Host.Run(0.4);
        Assert.Contains("NotifyTurnSwitching 2", Room(game).Calls);
    }

    [Fact]
    public void A_rival_whose_seat_end_is_never_reported_is_given_up_on_here_a_little_after_the_window()
    {
        var game = MatchInPlay();
        game.Do(() => GameController.instance.Match.RivalAway());
        game.Host.Run(20.5);
        Assert.Equal("0", game.Ui.rivalAwayCountdown!.Text);
        Assert.True(game.Ui.panelRivalAway!.ActiveSelf);
        game.Host.Run(5);

        var won = game.Ui.panelGamePointsWin!;
        Assert.False(game.Ui.panelRivalAway!.ActiveSelf);
        Assert.True(won.SceneObject.ActiveSelf);
        Assert.Equal(FinishedBy.RivalGone, game.Game.finishedBy);
        Assert.Equal(game.Use(() => GameMultiLang.GetTraduction("MSG_RIVAL_DROPPED")), won.rivalGoneNotice!.Text);
        Assert.False(won.buttonRepeatGame!.SceneObject.ActiveSelf);
        Assert.Equal(1f, game.Host.Clock.TimeScale);
    }

    /// <summary>A friend match on the master's side, at its first turn; the room only records what is sent.</summary>
    private static InterfaceFixture MatchInPlay()
    {
        var game = new InterfaceFixture(44);
        game.Do(() =>
        {
            game.Host.SetService<IMatchRoom>(new RecordingMatchRoom(master: true));
            var controller = GameController.instance;
            controller.InitializeNewGame("peer", 3, 4, "Friend", true, GameTypeEnum.Private);
            (controller.currentGame!.me.turn, controller.currentGame.rival.turn) = (1, 2);
            controller.ChooseCharacterPhase();
            InterfaceController.instance.panelCharacters!.ConfirmCharacter();
            controller.StartGame();

            // The master's switch comes back to it as the turn message.
            controller.ChangeTurn(1);
        });
        return game;
    }

    private static RecordingMatchRoom Room(InterfaceFixture game) => (RecordingMatchRoom)game.Use(() => game.Host.GetService<IMatchRoom>());
}
