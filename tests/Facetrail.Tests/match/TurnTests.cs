/*
 * Checks the turn rules of a match against the computer: the set-up, the 30-second limit, early
 * endings, the freeze after a result and the recording of questions. Most tests take a match from
 * StartedMatch, already past character choice and in turn one, and then advance the host clock.
 * The value of turn alternates between 1 and 2, the local player having 1 when moving first.
 */
using Facetrail.Opponents;
using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Match;

public sealed class TurnTests
{
    private static MatchFixture StartedMatch(bool playerFirst = true)
    {
        var match = new MatchFixture(3);
        match.StartComputerMatch(GameTypeEnum.Alone, playerFirst);
        match.Do(() => match.Screen.CharacterList.ConfirmCharacter());
        return match;
    }

    [Fact]
    public void Set_up_draws_two_different_secrets_and_play_starts_with_turn_one()
    {
        // Thirty seeds make a chance collision of the two secrets likely to show, and even and odd
        // seeds alternate who moves first.
        for (var seed = 0; seed < 30; seed++)
        {
            var match = new MatchFixture(seed);
            match.StartComputerMatch(GameTypeEnum.Alone, playerMovesFirst: seed % 2 == 0);
            Assert.NotEqual(match.Game.me.character!.id, match.Game.rival.character!.id);
            match.Do(() => match.Screen.CharacterList.ConfirmCharacter());
            Assert.Equal(1, match.Game.turn);
        }
    }

    [Fact]
    public void Running_out_of_time_closes_the_turns_windows_and_passes_the_turn()
    {
        var match = StartedMatch();
        var list = match.Screen.CharacterList;
        match.Do(() =>
        {
            list.OpenManually();
            list.SceneObject.SetActive(true);
        });

        // The two steps bracket the 30-second limit: at 29.9 s the turn still holds, at 30.1 s it
        // has passed.
        match.Host.Run(29.9);
        Assert.Equal(1, match.Game.turn);
        match.Host.Run(0.2);

        Assert.Equal(2, match.Game.turn);
        Assert.Contains(nameof(IMatchScreen.CloseWindowsTurnFinished), match.Screen.Calls);
        Assert.False(list.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_timer_whose_turn_ended_early_does_nothing_at_its_deadline()
    {
        var match = StartedMatch();
        // The turn is ended at 5 s and the computer plays until 13.5 s, so at 31 s the player's
        // second turn has run only 17.5 s. A timer that ignored the early ending would have cut it
        // short at 30 s.
        match.Host.Run(5);
        match.Do(() => match.Screen.FinishTurnManually());
        Assert.Equal(2, match.Game.turn);

        // The computer's turn takes 8.5 s; the stale timer's deadline (30 s) falls in the player's next turn.
        match.Host.Run(26);
        Assert.Equal(1, match.Game.turn);
        Assert.DoesNotContain(nameof(IMatchScreen.CloseWindowsTurnFinished), match.Screen.Calls);
    }

    [Fact]
    public void After_a_result_no_switch_changes_the_turn()
    {
        var match = StartedMatch();
        match.Do(() => GameController.instance.CalculateOfflineGameResult(match.Game.rival.character!.id, match.Game.me.id));
        var turn = match.Game.turn;

        // Tries both ways a turn can end, by hand and by running past the 30-second deadline.
        match.Do(() => match.Screen.FinishTurnManually());
        match.Host.Run(31);

        Assert.Equal(turn, match.Game.turn);
        Assert.Equal(match.Game.me.id, match.Game.winner);
    }

    [Fact]
    public void A_question_is_answered_from_the_answerers_character_and_repeats_are_kept()
    {
        var match = StartedMatch();
        // Picks an attribute the rival's character does not have, so the answer to it must be no.
        var lacking = Enum.GetValues<AttributeType>()
            .First(a => a > AttributeType.Other && !match.Game.rival.character!.attributes.Contains(a));
        match.Do(() => AIController.instance.ReplyToQuestion(lacking));
        match.Do(() => AIController.instance.ReplyToQuestion(lacking));
        match.Do(() => AIController.instance.ReplyToQuestion(AttributeType.Hair));
        match.Host.Run(0.1);

        Assert.Equal([lacking, lacking, AttributeType.Hair], match.Game.me.questionsDone);
        Assert.All(match.Screen.Calls.Where(c => c.StartsWith("DoResponseSound", StringComparison.Ordinal)),
            c => Assert.Equal("DoResponseSound False 2.75", c));
        // The question's bubble appears at once and the reply's after 2.5 s, a quarter of a second
        // before the reply's sound at 2.75 s.
        Assert.All(match.Screen.Bubbles, b => Assert.Equal((0f, 2.5f), (b.DelayP1, b.DelayP2)));
    }
}
