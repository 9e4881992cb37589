/*
 * Checks how a match ends on screen: the result view plays the solver's clip, reveals whether the
 * guess was right, and then gives way to the winning or losing points panel. One test calls the
 * result calculation directly for the four combinations of solver and correctness, the other
 * reaches it by clicking through the play screen. Both start from PlayingMatch and advance the
 * host by the timing constants of ResultView, so they follow the view if those constants change.
 */
using Facetrail.Engine.Audio;
using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;

namespace Facetrail.Tests.Match;

public sealed class ResultAnimationTests
{
    /// <summary>
    /// The local player wins by guessing right or when the computer guesses wrong, so the last
    /// column is true exactly when the first two are equal.
    /// </summary>
    [Theory]
    [InlineData(true, true, "SolveP1", "P1SupposalCorrect", "win", true)]
    [InlineData(true, false, "SolveP1", "P1SupposalWrong", "lose", false)]
    [InlineData(false, true, "SolveP2", "P2SupposalCorrect", "lose", false)]
    [InlineData(false, false, "SolveP2", "P2SupposalWrong", "win", true)]
    public void The_solvers_guess_is_revealed_marked_and_followed_by_the_winners_or_losers_panel(
        bool localSolves, bool right, string clip, string mark, string sound, bool wonPanel)
    {
        var game = PlayingMatch(17);
        var result = game.Ui.panelGameResult!;
        // The clips get known names because the sound check compares the names recorded by the
        // audio device.
        result.winSound = new AudioClip("win", 1);
        result.loseSound = new AudioClip("lose", 1);
        // A solver names the other side's character, so the computer's guess is judged against the
        // local player's secret.
        var guessed = localSolves ? game.Game.rival.character! : game.Game.me.character!;
        // A wrong guess is the next id, wrapping within 1 to 24: 5 gives 6 and 24 gives 1, so it
        // cannot equal the right one.
        var named = right ? guessed.id : guessed.id % 24 + 1;
        var solver = localSolves ? game.Game.me.id : AIController.ComputerId;
        game.Do(() => GameController.instance.CalculateOfflineGameResult(named, solver));

        Assert.True(result.SceneObject.ActiveSelf);
        Assert.Equal(clip, result.anim!.CurrentClip);
        var guessCard = localSolves ? result.P1SupposalCharacter! : result.P2SupposalCharacter!;
        Assert.Equal(game.Use(() => Core.GetCharacterSprite(Inputs.instance, named)), guessCard.Sprite);
        Assert.Equal(game.Use(() => Core.GetCharacterSprite(Inputs.instance, game.Game.me.character!.id)), result.P1RealCharacter!.Sprite);
        Assert.Equal(game.Use(() => Core.GetCharacterSprite(Inputs.instance, game.Game.rival.character!.id)), result.P2RealCharacter!.Sprite);

        // Stops 0.1 s before the reveal to prove that no mark shows early; the 0.15 s step below
        // then ends 0.05 s after it.
        game.Host.Run(ResultView.RevealAt - 0.1);
        var marks = new[] { result.P1SupposalCorrect!, result.P1SupposalWrong!, result.P2SupposalCorrect!, result.P2SupposalWrong! };
        Assert.All(marks, m => Assert.False(m.ActiveSelf));
        game.Host.Run(0.15);
        Assert.Equal([mark], marks.Where(m => m.ActiveSelf).Select(m => m.Name));
        Assert.Equal(sound, Played(game).Last());

        // Together with the earlier steps this adds up to ClipSeconds + 0.05, just past the end of
        // the clip.
        game.Host.Run(ResultView.ClipSeconds - ResultView.RevealAt);
        Assert.False(result.SceneObject.ActiveSelf);
        Assert.Equal(wonPanel, game.Ui.panelGamePointsWin!.SceneObject.ActiveSelf);
        Assert.Equal(!wonPanel, game.Ui.panelGamePointsLose!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_match_solved_through_the_play_screen_ends_on_the_winning_panel()
    {
        var game = PlayingMatch(9);
        var ui = game.Ui;
        game.Click(ui.buttonSolve!);
        var secret = game.Game.rival.character!.id;
        // Character ids start at 1 while the list is indexed from 0.
        game.Click(ui.panelCharacters!.characters[secret - 1].SceneObject.GetComponent<Engine.Widgets.Button>()!);
        game.Click(game.ButtonOf(ui.panelConfirmSolve!.SceneObject.FindChild("Window")!, "Confirm"));

        Assert.True(game.Host.RunUntil(() => ui.panelGamePointsWin!.SceneObject.ActiveSelf, ResultView.ClipSeconds + 0.1));
        Assert.True(ui.panelGameResult!.P1SupposalCorrect!.ActiveSelf);
        Assert.False(ui.panelGamePointsLose!.SceneObject.ActiveSelf);
    }

    /// <summary>The local player's turn of a match against the computer, secret character confirmed.</summary>
    internal static InterfaceFixture PlayingMatch(int seed)
    {
        var game = new InterfaceFixture(seed);
        game.StartComputerMatchAtCharacterPhase(playerMovesFirst: true);
        game.ConfirmCharacter();
        game.Host.Run(0.5);
        return game;
    }

    private static IEnumerable<string> Played(InterfaceFixture game) =>
        ((SimulatedAudioDevice)game.Host.Audio).Played.Select(p => p.Name);
}
