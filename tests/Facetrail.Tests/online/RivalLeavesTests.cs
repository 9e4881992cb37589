/*
 * Checks what the remaining player sees when the other one exits, either during a match or after
 * its result. The first test runs four cases, crossing who leaves with how far the match has got,
 * and expects a forfeit win with its reward and no rematch. The second finishes a match, leaves a
 * rematch request pending and expects the exit to decline it. Both drive a NetworkedPair, act
 * inside one game's Do and then settle the pair until the other game reacts.
 */
using Facetrail.Content;
using Facetrail.Economy;
using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;

namespace Facetrail.Tests.Online;

/// <summary>The other player leaves the room: the one who stays is never left at an empty table.</summary>
public sealed class RivalLeavesTests
{
    public enum Leaving
    {
        JoinerInTheDuel,
        MasterInTheDuel,
        JoinerInPlay,
        MasterInPlay,
    }

    [Theory]
    [InlineData(Leaving.JoinerInTheDuel)]
    [InlineData(Leaving.MasterInTheDuel)]
    [InlineData(Leaving.JoinerInPlay)]
    [InlineData(Leaving.MasterInPlay)]
    public async Task A_rival_who_leaves_a_running_match_gives_the_win_by_forfeit_with_no_rematch(Leaving leaving)
    {
        await using var pair = await NetworkedPair.StartAsync();
        pair.MeetInPrivateRoom();
        // The two duel cases skip this step and leave straight after the players have met.
        if (leaving is Leaving.JoinerInPlay or Leaving.MasterInPlay)
        {
            NetworkedMatchSteps.ReachPlay(pair);
        }

        // Joiner cases make the joiner the leaver and the master the stayer; the other two cases
        // swap them, so the forfeit is checked in both roles.
        var (leaver, stayer) = leaving is Leaving.JoinerInTheDuel or Leaving.JoinerInPlay ? (pair.Joiner, pair.Master) : (pair.Master, pair.Joiner);
        // Read before the exit, so the later comparison shows that the win pays WinCoins exactly
        // once.
        var coins = stayer.Use(() => Core.instance.GetEconomy(Exchange.Coin));
        leaver.Do(leaver.Ui.ExitGame);
        pair.Settle(() => stayer.Ui.panelGamePointsWin!.SceneObject.ActiveSelf, "the one who stays is given the win");

        var panel = stayer.Ui.panelGamePointsWin!;
        Assert.Equal(stayer.Use(() => Core.instance.player.id), stayer.Game.winner);
        Assert.Equal(FinishedBy.RivalGone, stayer.Game.finishedBy);
        Assert.False(panel.buttonRepeatGame!.SceneObject.ActiveSelf);
        Assert.True(panel.rivalGoneNotice!.SceneObject.ActiveSelf);
        Assert.Equal(stayer.Use(() => GameMultiLang.GetTraduction("MSG_RIVAL_LEFT")), panel.rivalGoneNotice.Text);
        Assert.Equal(coins + MatchRewards.WinCoins, stayer.Use(() => Core.instance.GetEconomy(Exchange.Coin)));
        Assert.False(stayer.Ui.panelLobby!.ActiveSelf);
        // Fails only when both panels are active together; one of them alone is accepted.
        Assert.False(stayer.Ui.panelGameplay!.ActiveSelf && stayer.Ui.panelCharacters!.SceneObject.ActiveSelf);

        // Nothing of the abandoned match runs on: no turn, no duel, no result animation over the panel.
        stayer.Host.Run(35);
        // Checked again after the long run, since a timer left over from the match could have
        // replaced the panel in that time.
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.False(stayer.Ui.panelGameResult!.SceneObject.ActiveSelf);
        Assert.True(leaver.Ui.panelMenu!.ActiveSelf);
    }

    [Fact]
    public async Task A_rival_who_leaves_after_the_result_declines_the_pending_rematch_at_once()
    {
        await using var pair = await NetworkedPair.StartAsync();
        var (master, joiner) = (pair.Master, pair.Joiner);
        pair.MeetInPrivateRoom();
        NetworkedMatchSteps.ReachPlay(pair);
        NetworkedMatchSteps.FinishWithTheMastersGuess(pair);
        pair.RunUntil(() => Showing(master) is not null && Showing(joiner) is not null, 30, "both reward panels");
        // The panel is kept in a variable so the later checks look at the same object that sent
        // the request.
        var asking = Showing(master)!;
        master.Do(asking.RequestRepeatGame);
        // The joiner must hold the request before it exits, otherwise there would be no pending
        // rematch to decline.
        pair.Settle(() => Showing(joiner)!.playAgainPanel!.ActiveSelf, "the request reaches the joiner");

        joiner.Do(() => Showing(joiner)!.ExitGame());
        pair.Settle(() => asking.iconRepeatReject!.ActiveSelf, "the request is declined at once");

        Assert.False(asking.iconRepeatWaiting!.ActiveSelf);
        Assert.False(asking.buttonRepeatGame!.SceneObject.ActiveSelf);
        Assert.True(asking.rivalGoneNotice!.SceneObject.ActiveSelf);
        // The match was already decided by a guess, so the later exit must not turn the reason
        // into RivalGone.
        Assert.Equal(FinishedBy.Guess, master.Game.finishedBy);
    }

    /// <summary>
    /// Gives the active reward panel, win before lose, or null when neither is up. The pattern also
    /// skips a panel that is itself null, so this can be polled before the panels appear.
    /// </summary>
    private static GameResultPoints? Showing(InterfaceFixture game) =>
        new[] { game.Ui.panelGamePointsWin, game.Ui.panelGamePointsLose }.FirstOrDefault(p => p is { SceneObject.ActiveSelf: true });
}
