using System.Diagnostics;
using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;

namespace Facetrail.Bench;

/// <summary>
/// Frame cost of a running match against the computer (updates, sequences, layout), measured over
/// many computer turns while the local side passes, after a warm-up.
/// </summary>
internal static class HeadlessFrameBenchmark
{
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 6000;
    private const double GoalP99Ms = 0.5;

    public static BenchReport Run()
    {
        var host = HeadlessHost.Create(seed: 42);
        GameScene.Register(host);
        host.LoadScene(GameScene.FirstScene);
        var screen = HeadlessMatchScreen.Install(host);
        using (host.Enter())
        {
            GameController.instance.turnDuration = 1e6f;
            GameController.instance.InitializeNewGame(AIController.ComputerId, -1, 2, "Bot", false, GameTypeEnum.Alone);
            var game = GameController.instance.currentGame!;
            (game.me.turn, game.rival.turn) = (2, 1);
            GameController.instance.ChooseCharacterPhase();
            screen.CharacterList.ConfirmCharacter();
        }

        var samples = new List<double>(MeasuredFrames);
        for (var frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
        {
            KeepMatchGoing(host, screen);
            var started = Stopwatch.GetTimestamp();
            host.Frame(HeadlessHost.FrameSeconds);
            if (frame >= WarmupFrames)
            {
                samples.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        }

        var p99 = Percentiles.Of(samples, 0.99);
        return new BenchReport($"Headless frame of a running match: {MeasuredFrames} frames after {WarmupFrames} warm-up")
            .Figure("p50_ms", Percentiles.Of(samples, 0.5))
            .Figure("p99_ms", p99)
            .Figure("max_ms", samples.Max())
            .Figure("goal_p99_ms", GoalP99Ms)
            .Figure("ratio", p99 / GoalP99Ms, "p99 / goal");
    }

    /// <summary>The local side passes at once; after a result a rematch keeps the computer busy.</summary>
    private static void KeepMatchGoing(GameHost host, HeadlessMatchScreen screen)
    {
        using var _ = host.Enter();
        var controller = GameController.instance;
        var game = controller.currentGame!;
        if (!string.IsNullOrEmpty(game.winner))
        {
            controller.EmptyGameData();
            (game.me.turn, game.rival.turn) = (2, 1);
            controller.ChooseCharacterPhase();
            screen.CharacterList.ConfirmCharacter();
        }
        else if (game.turn == game.me.turn)
        {
            screen.FinishTurnManually();
        }
    }
}
