/*
 * Lets the click script play a full match against the computer through the ordinary input path,
 * with either side starting. Each pass fills the input from the synthetic pointer and then
 * advances one frame, so the frame sees the clicks just made.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Widgets;
using Facetrail.Opponents;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Opponents;

public sealed class AutoplayClickScriptTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void The_attract_player_plays_a_whole_match_through_clicks(bool playerFirst, int seed)
    {
        var game = new InterfaceFixture(seed);
        game.StartComputerMatchAtCharacterPhase(playerFirst);
        var pointer = new SyntheticPointer(game.Host) { Script = new AutoplayClickScript() };
        var input = UiSystem.Of(game.Host).Input;

        // The limit of 14,400 frames stops a stuck match from hanging the run; the winner is then
        // still empty and the first assertion fails.
        for (var frame = 0; frame < 60 * 240 && string.IsNullOrEmpty(game.Game.winner); frame++)
        {
            pointer.Fill(input);
            game.Host.Frame(HeadlessHost.FrameSeconds);
        }

        var result = game.Game;
        Assert.False(string.IsNullOrEmpty(result.winner));
        Assert.Equal(result.solver, result.winner);
        Assert.True(pointer.Clicks >= 4);
        Assert.DoesNotContain(game.Host.MemoryLog().Errors, e => e.Length > 0);
    }
}
