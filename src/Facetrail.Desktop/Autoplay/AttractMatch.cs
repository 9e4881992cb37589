using Facetrail.Desktop.Window;
using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;

namespace Facetrail.Desktop.Autoplay;

/// <summary>
/// The attract mode on the table: the computer against the attract player, from the set-up to the
/// result, through the game's own entry points while the window draws the boards. Once the result is
/// shown the table is left on screen a moment, then the program exits 0; a match that runs past its
/// bound exits 1.
/// </summary>
internal sealed class AttractMatch(GameHost host, HeadlessMatchScreen screen, ExitRequest exit, TextWriter output)
{
    private const double MaxMatchSeconds = 900;
    private const double LingerSeconds = 1.5;

    private double startedAt = -1;
    private double resultAt = -1;

    public void AfterFrame(long frame)
    {
        using var _ = host.Enter();
        if (startedAt < 0)
        {
            Begin();
        }
        else if (resultAt < 0 && screen.ResultShown > 0)
        {
            resultAt = host.Clock.RealTime;
            Report();
        }
        else if (resultAt >= 0 && host.Clock.RealTime - resultAt >= LingerSeconds)
        {
            exit.Request(0, "the attract match is over");
        }
        else if (host.Clock.Time - startedAt > MaxMatchSeconds)
        {
            output.WriteLine("The match did not finish.");
            exit.Request(1, "the attract match did not finish");
        }
    }

    private void Begin()
    {
        startedAt = host.Clock.Time;
        host.CreateObject("autoplay").AddComponent<AutoplayPlayer>();
        GameController.instance.InitializeNewGame(AIController.ComputerId, -1, ScenarioController.ComputerBoardId, "Bot", false, GameTypeEnum.Alone);
        var game = GameController.instance.currentGame!;
        var playerFirst = host.Random.Range(0, 2) == 0;
        (game.me.turn, game.rival.turn) = playerFirst ? (1, 2) : (2, 1);

        // What the lobby does when it shows: the table dressed for this match, the rival board out.
        ScenarioController.instance.RefreshScene(false);
        GameController.instance.ChooseCharacterPhase();
    }

    private void Report()
    {
        var game = GameController.instance.currentGame!;
        foreach (var (p1, _, p2, _) in screen.Bubbles)
        {
            output.WriteLine($"  {Core.player.name}: {p1}    {game.rival.name}: {p2}");
        }

        output.WriteLine($"Winner: {(game.winner == game.me.id ? game.me.name : game.rival.name)}");
        output.Flush();
    }
}
