/*
 * Sends the master moves that the joiner is not entitled to make and checks that they change
 * nothing. Prepare brings the pair to a chosen moment by honest play, Send raises the forged move
 * on the joiner's client, and Drops tells when the master has rejected it. Snapshot compares the
 * master's state before and after. The match is then played to its end, and both devices must
 * agree on the winner and the solved character.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Online;
using Facetrail.Rooms;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Online;

/// <summary>A tampered joiner sends moves at the wrong moment; the master drops each and the honest match ends the same on both devices.</summary>
public sealed class TurnAuthorityTests
{
    public enum Moment
    {
        Duel,
        MasterTurn,
        JoinerAsked,
        AfterResult,
    }

    public enum Move
    {
        Question,
        Discards,
        EndTurn,
        Solve,
    }

    /// <summary>
    /// Each row pairs a moment with a move that is illegal there. JoinerAsked with Question, for
    /// example, is a second question in a turn whose question has been used.
    /// </summary>
    [Theory]
    [InlineData(Moment.Duel, Move.EndTurn)]
    [InlineData(Moment.Duel, Move.Discards)]
    [InlineData(Moment.Duel, Move.Solve)]
    [InlineData(Moment.MasterTurn, Move.Question)]
    [InlineData(Moment.MasterTurn, Move.EndTurn)]
    [InlineData(Moment.MasterTurn, Move.Solve)]
    [InlineData(Moment.JoinerAsked, Move.Question)]
    [InlineData(Moment.JoinerAsked, Move.Solve)]
    [InlineData(Moment.AfterResult, Move.Solve)]
    [InlineData(Moment.AfterResult, Move.EndTurn)]
    [InlineData(Moment.AfterResult, Move.Discards)]
    public async Task A_move_out_of_turn_or_phase_is_dropped_and_the_match_ends_the_same_on_both(Moment moment, Move move)
    {
        await using var pair = await NetworkedPair.StartAsync();
        var (master, joiner) = (pair.Master, pair.Joiner);
        pair.MeetInPrivateRoom();
        if (moment != Moment.Duel)
        {
            NetworkedMatchSteps.ReachPlay(pair);
        }

        Prepare(pair, moment);
        // Snapshot and drop count are taken after Prepare, so the honest moves made there are part
        // of the baseline.
        var before = Snapshot(master.Game);
        var drops = Drops(master);

        await Send(pair, move);
        // Waits for the count to grow and not just for a drop to exist, since the log may already
        // hold earlier ones.
        pair.Settle(() => Drops(master) > drops, "the master drops the move");

        Assert.Equal(before, Snapshot(master.Game));
        // Play is reached only after the forgery here, which shows that the duel still completes.
        if (moment == Moment.Duel)
        {
            NetworkedMatchSteps.ReachPlay(pair);
        }

        // In the AfterResult case Prepare has already finished the match, so it must not be
        // finished twice.
        if (moment != Moment.AfterResult)
        {
            NetworkedMatchSteps.FinishWithTheMastersGuess(pair);
        }

        var winner = master.Game.winner;
        // Without this check two empty winners would compare as equal below and hide a match that
        // never ended.
        Assert.False(string.IsNullOrEmpty(winner));
        Assert.Equal(winner, joiner.Game.winner);
        Assert.Equal(master.Game.solveCharId, joiner.Game.solveCharId);
    }

    [Fact]
    public async Task The_joiners_open_dialogs_close_when_its_turn_ends_and_a_late_end_turn_changes_nothing()
    {
        await using var pair = await NetworkedPair.StartAsync();
        var (master, joiner) = (pair.Master, pair.Joiner);
        pair.MeetInPrivateRoom();
        NetworkedMatchSteps.ReachPlay(pair);
        Prepare(pair, Moment.JoinerAsked);
        pair.Run(5.1);
        Assert.True(joiner.Ui.panelCharacters!.SceneObject.ActiveSelf);
        Assert.True(joiner.Ui.buttonEndTurn!.SceneObject.ActiveSelf);

        // The master's timer ends the joiner's turn while its discard list and end-turn button are up.
        pair.RunUntil(() => joiner.Game.turn == master.Game.me.turn, 31, "the master's timer passes the turn");
        Assert.False(joiner.Ui.panelCharacters.SceneObject.ActiveSelf);
        Assert.False(joiner.Ui.buttonEndTurn.SceneObject.ActiveSelf);
        Assert.False(joiner.Ui.buttonAsk!.Interactable);

        // Taken after the timer has passed the turn, so the final comparison covers only the late
        // end of turn.
        var turn = master.Game.turn;
        // The joiner's own match refuses first. The next call goes straight to the network
        // controller, past that refusal, so that the master has to judge the message as well.
        joiner.Do(() => Assert.False(GameController.instance.Match.EndTurn()));
        joiner.Do(() => NetworkController.instance.FinishTurnManually());
        pair.Settle(() => master.Host.MemoryLog().Contains("Dropped EndTurn"), "the master drops the late end of turn");
        Assert.Equal(turn, master.Game.turn);
    }

    /// <summary>
    /// Duel has no case because the pair is already there after meeting. The other moments require
    /// that play has been reached.
    /// </summary>
    private static void Prepare(NetworkedPair pair, Moment moment)
    {
        var (master, joiner) = (pair.Master, pair.Joiner);
        switch (moment)
        {
            case Moment.MasterTurn:
                PassTo(pair, master);
                break;
            case Moment.JoinerAsked:
                PassTo(pair, joiner);
                joiner.Do(() => Assert.True(GameController.instance.Match.Ask(AttributeType.Hair)));
                // The question must be on the master's side before the forgery is sent, otherwise
                // the forged one could arrive as the first question of the turn.
                pair.Settle(() => master.Game.rival.questionsDone.Count == 1, "the honest question arrives");
                break;
            case Moment.AfterResult:
                NetworkedMatchSteps.FinishWithTheMastersGuess(pair);
                break;
        }
    }

    /// <summary>The side not in turn is handed the turn by an honest end of turn.</summary>
    private static void PassTo(NetworkedPair pair, InterfaceFixture side)
    {
        // The opening turn may already belong to this side, and then there is nothing to pass.
        if (side.Game.turn == side.Game.me.turn)
        {
            return;
        }

        var other = side == pair.Master ? pair.Joiner : pair.Master;
        other.Do(() => Assert.True(GameController.instance.Match.EndTurn()));
        // Both devices are compared with this side's turn number, so the wait ends only when they
        // agree on whose turn it is.
        pair.Settle(() => side.Game.turn == side.Game.me.turn && other.Game.turn == side.Game.me.turn, "the turn passes");
    }

    private static Task Send(NetworkedPair pair, Move move)
    {
        var forger = NetworkedPair.Network(pair.Joiner).Client!;
        var joinerId = pair.Joiner.Use(() => Core.instance.player.id);
        // The guess names the character the joiner's own game holds for its rival, so the master's
        // refusal does not rest on a wrong answer.
        var guess = pair.Joiner.Game.rival.character!.id;
        return move switch
        {
            Move.Question => forger.RaiseAsync(RaiseTarget.All, MatchMessages.NotifyPlayerAsking, MatchArg.Of(joinerId), MatchArg.Of((int)AttributeType.Glasses)),
            Move.Discards => forger.RaiseAsync(RaiseTarget.All, MatchMessages.NotifyPlayerDiscards, MatchArg.Of(joinerId), MatchArg.Of(new[] { 1, 2, 3 })),
            Move.EndTurn => forger.RaiseAsync(RaiseTarget.MasterClient, MatchMessages.FinishTurnManually),
            _ => forger.RaiseAsync(RaiseTarget.MasterClient, MatchMessages.NotifySolvingRequest, MatchArg.Of(guess), MatchArg.Of(joinerId)),
        };
    }

    /// <summary>
    /// Flattens the parts of the match a forged move could touch into one string, so a single
    /// equality covers them. Forged discards of 1, 2 and 3, if applied, would show up as "1,2,3" in
    /// the last field.
    /// </summary>
    private static string Snapshot(Game game) =>
        $"{game.turn}|{game.winner}|{game.solveCharId}|{string.Join(',', game.rival.questionsDone)}|{string.Join(',', game.rival.discards)}";

    /// <summary>
    /// Counts log lines that begin with "Dropped ", whatever message they name, so callers compare
    /// two counts and do not rely on a single value.
    /// </summary>
    private static int Drops(InterfaceFixture game) => game.Host.MemoryLog().Lines.Count(l => l.Message.StartsWith("Dropped ", StringComparison.Ordinal));

}
