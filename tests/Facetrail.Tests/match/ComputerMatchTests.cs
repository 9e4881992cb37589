/*
 * Plays matches against the computer on a headless host, from confirming the character to the
 * result. MatchFixture takes a seed and steps the match; the tests choose who moves first, then
 * read the outcome from match.Game. Its solver is the side that made the final guess, solveCharId
 * the character named and winner the side that won, so a wrong guess shows as a winner other than
 * the solver. Timing tests measure from the moment the character is confirmed.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Match;

public sealed class ComputerMatchTests
{
    /// <summary>
    /// Covers both game types with either side moving first, each on its own seed.
    /// </summary>
    [Theory]
    [InlineData(GameTypeEnum.Alone, true, 1)]
    [InlineData(GameTypeEnum.Alone, false, 2)]
    [InlineData(GameTypeEnum.FakeOnline, true, 3)]
    [InlineData(GameTypeEnum.FakeOnline, false, 4)]
    public void A_deducing_player_plays_a_whole_match_to_a_fair_result(GameTypeEnum type, bool playerFirst, int seed)
    {
        var match = new MatchFixture(seed);
        match.StartComputerMatch(type, playerFirst);
        match.Do(() => match.Screen.CharacterList.ConfirmCharacter());

        Assert.True(match.PlayToResult());
        var game = match.Game;
        // The deciding guess must be correct, so the side that names a character is also the side
        // that wins.
        Assert.Equal(game.solver, game.winner);
        // The solver has to name the other side's character, so the expected one depends on who
        // solved.
        var named = game.solver == game.me.id ? game.rival.character : game.me.character;
        Assert.Equal(named!.id, game.solveCharId);
    }

    [Fact]
    public void A_wrong_guess_hands_the_win_to_the_computer()
    {
        var match = new MatchFixture(5);
        match.StartComputerMatch(GameTypeEnum.Alone, playerMovesFirst: true);
        match.Do(() => match.Screen.CharacterList.ConfirmCharacter());
        // Gives an id within 1 to 24 that differs from the secret: 7 becomes 8, and 24 wraps round
        // to 1.
        var wrong = match.Game.rival.character!.id % 24 + 1;

        Assert.True(match.PlayToResult(wrongGuess: wrong));
        Assert.Equal(AIController.ComputerId, match.Game.winner);
        Assert.Equal(match.Game.me.id, match.Game.solver);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void The_computer_only_ever_names_the_players_character(int seed)
    {
        var match = new MatchFixture(seed);
        match.StartComputerMatch(GameTypeEnum.Alone, playerMovesFirst: false);
        match.Do(() => match.Screen.CharacterList.ConfirmCharacter());

        // A passive player ends every turn at once; only the computer deduces.
        Assert.True(match.RunUntil(() =>
        {
            var game = match.Game;
            // The condition also acts: it ends the player's turn whenever it comes up. The winner
            // check stops it from ending a turn once the match is decided.
            if (game.turn == game.me.turn && string.IsNullOrEmpty(game.winner))
            {
                match.Screen.FinishTurnManually();
            }

            return match.Screen.ResultShown > 0;
        }, 400));
        Assert.Equal(AIController.ComputerId, match.Game.winner);
        Assert.Equal(match.Game.me.character!.id, match.Game.solveCharId);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_easy_computer_names_one_of_its_last_two_candidates_without_asking(int seed)
    {
        var match = new MatchFixture(seed);
        // The difficulty is stored before the match starts, so it is in place when the computer
        // takes its first turn.
        match.Host.Store.SetInt(AiDifficultySetting.StoreKey, (int)AiDifficulty.Easy);
        match.StartComputerMatch(GameTypeEnum.Alone, playerMovesFirst: false);
        var secret = match.Game.me.character!.id;
        var other = secret % 24 + 1;
        // Fills the computer's discards with 22 of the 24 ids, leaving the secret and one other as
        // its candidates.
        match.Game.rival.discards.AddRange(Enumerable.Range(1, 24).Where(id => id != secret && id != other));
        match.Do(() => match.Screen.CharacterList.ConfirmCharacter());
        var start = match.Host.Clock.Time;

        Assert.True(match.RunUntil(() => match.Screen.ResultShown > 0, 10));
        Assert.Equal(4.0, match.Host.Clock.Time - start, 0.05);
        Assert.Empty(match.Screen.Bubbles);
        Assert.Contains(match.Game.solveCharId, new[] { secret, other });
        // A guess between two can miss, and a miss gives the win to the player, so either outcome
        // is valid as long as the winner matches the guess.
        Assert.Equal(match.Game.solveCharId == secret ? AIController.ComputerId : match.Game.me.id, match.Game.winner);
    }

    /// <summary>
    /// All three times are counted from the same start: the question bubble at 2.0 seconds, the
    /// first tiles falling at 7.0 and the turn passing to the player at 8.5.
    /// </summary>
    [Fact]
    public void Computer_turn_in_a_match_against_the_computer_keeps_its_fixed_timing()
    {
        var match = new MatchFixture(21);
        match.StartComputerMatch(GameTypeEnum.Alone, playerMovesFirst: false);
        match.Do(() => match.Screen.CharacterList.ConfirmCharacter());
        var start = match.Host.Clock.Time;

        Assert.True(match.RunUntil(() => match.Screen.Bubbles.Count == 1));
        Assert.Equal(2.0, match.Host.Clock.Time - start, 0.05);
        // No tile on boardP2 may be down yet when the question appears.
        var fallen = match.Use(() => ScenarioController.instance.boardP2!.tiles.Count(t => !t.isOpen));
        Assert.Equal(0, fallen);

        Assert.True(match.RunUntil(() => match.Use(() => ScenarioController.instance.boardP2!.tiles.Any(t => !t.isOpen))));
        Assert.Equal(7.0, match.Host.Clock.Time - start, 0.05);

        Assert.True(match.RunUntil(() => match.Game.turn == match.Game.me.turn));
        Assert.Equal(8.5, match.Host.Clock.Time - start, 0.05);
    }

    [Fact]
    public void Rematch_reset_clears_both_sides_and_stands_every_tile_up()
    {
        var match = new MatchFixture(31);
        match.StartComputerMatch(GameTypeEnum.Alone, playerMovesFirst: true);
        match.Do(() => match.Screen.CharacterList.ConfirmCharacter());
        Assert.True(match.PlayToResult());
        var before = match.Game;
        var rivalName = before.rival.name;

        match.Host.Run(1);
        match.Do(() => GameController.instance.EmptyGameData());
        var game = match.Game;

        // The reset empties the existing game object instead of replacing it, so references held
        // elsewhere stay valid.
        Assert.Same(before, game);
        Assert.Equal((0, "", "", -1), (game.solveCharId, game.solver, game.winner, game.turn));
        Assert.All(new[] { game.me, game.rival }, side =>
        {
            Assert.Empty(side.discards);
            Assert.Empty(side.questionsDone);
            Assert.Equal(-1, side.RPS_Hand);
            Assert.False(side.characterSelectionDone);
        });
        // After the reset both sides hold characters again, and the two must differ.
        Assert.NotEqual(game.me.character!.id, game.rival.character!.id);
        Assert.Equal(rivalName, game.rival.name);
        // The tiles get a second of running time to stand up before they are checked.
        match.Host.Run(1);
        Assert.True(match.Use(() => ScenarioController.instance.boardP1!.tiles.All(t => t.isOpen)));
    }
}
