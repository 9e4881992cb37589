using Facetrail.Desktop.Window;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Attract;
using Facetrail.Match;

namespace Facetrail.Desktop.Autoplay;

/// <summary>
/// The attract mode: the attract player clicks through the real screens with the scripted pointer —
/// from the menu to a match against the computer, its rematches, and back to the menu. Each result is
/// printed; once back at the menu the table stays on screen a moment, then the program exits 0. A run
/// that outlasts its bound exits 1.
/// </summary>
internal sealed class AttractMatch
{
    private const double MaxSeconds = 1800;
    private const double LingerSeconds = 1.5;

    private readonly GameHost host;
    private readonly ExitRequest exit;
    private readonly TextWriter output;
    private readonly AutoplayClickScript script;
    private readonly GameController matchController;
    private string lastWinner = "";
    private double finishedAt = -1;

    public AttractMatch(GameHost host, ExitRequest exit, TextWriter output, int matches)
    {
        this.host = host;
        this.exit = exit;
        this.output = output;
        script = GameWiring.AttractPlayer(host);
        (script.matchesToPlay, script.leaveLastMatch, script.lookAtHistory) = (matches, matches >= 3, matches >= 3);
        matchController = host.Get<GameController>();
        host.SetService<IAutoplayScript>(script);
    }

    public void AfterFrame(long frame)
    {
        ReportResult();
        if (finishedAt < 0 && script.Finished)
        {
            finishedAt = host.Clock.RealTime;
        }

        if (finishedAt >= 0 && host.Clock.RealTime - finishedAt >= LingerSeconds)
        {
            exit.Request(0, "the attract matches are over");
        }
        else if (host.Clock.Time > MaxSeconds)
        {
            output.WriteLine("The match did not finish.");
            exit.Request(1, "the attract match did not finish");
        }
    }

    private void ReportResult()
    {
        var winner = matchController.currentGame?.winner ?? "";
        if (winner.Length > 0 && winner != lastWinner)
        {
            var game = matchController.currentGame!;
            output.WriteLine($"Winner: {(winner == game.me.id ? game.me.name : game.rival.name)}");
            output.Flush();
        }

        lastWinner = winner;
    }
}
