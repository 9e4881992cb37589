/*
 * Lets the attract script play the real interface through a synthetic pointer, from the menu
 * through two matches and back, and checks the winners, the final screen and the error log.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Attract;

public sealed class AutoplayClickScriptTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_attract_player_starts_from_the_menu_plays_a_match_and_a_rematch_then_leaves(int seed)
    {
        var game = new InterfaceFixture(seed);
        var script = GameWiring.AttractPlayer(game.Host);
        var pointer = new SyntheticPointer(game.Host) { Script = script };
        var input = UiSystem.Of(game.Host).Input;
        var results = new List<string>();
        var lastWinner = "";

        // Stops at 36,000 frames if the script never finishes; the checks below then judge
        // whatever state was reached.
        for (var frame = 0; frame < 60 * 600 && !script.Finished; frame++)
        {
            var match = game.Use(() => GameController.instance.currentGame);
            if (match is not null && !string.IsNullOrEmpty(match.winner) && match.winner != lastWinner)
            {
                Assert.Equal(match.solver, match.winner);
                results.Add(match.winner);
            }

            // A winner stays set for many frames, so only a change counts. An unfinished or absent
            // match resets this to empty, which lets the same side win the rematch and still be
            // counted.
            lastWinner = match?.winner ?? "";
            pointer.Fill(input);
            game.Host.Frame(HeadlessHost.FrameSeconds);
        }

        Assert.Equal(2, results.Count);
        Assert.Null(game.Use(() => GameController.instance.currentGame));
        Assert.True(game.Ui.panelMenu!.ActiveSelf);
        Assert.Empty(game.Host.MemoryLog().Errors);
    }
}
