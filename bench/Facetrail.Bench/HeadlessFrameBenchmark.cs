using System.Diagnostics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Widgets;

namespace Facetrail.Bench;

/// <summary>
/// Frame cost of a running game without a window: the attract player clicks through the real screens
/// (menu, duel, questions, discards, results, rematches) while updates, sequences, animators, input
/// and layout run, after a warm-up.
/// </summary>
internal static class HeadlessFrameBenchmark
{
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 12000;
    private const double GoalP99Ms = 0.5;

    public static BenchReport Run()
    {
        var host = HeadlessHost.Create(seed: 42);
        GameScene.Register(host);
        host.LoadScene(GameScene.FirstScene);
        var script = GameWiring.AttractPlayer(host);
        script.matchesToPlay = int.MaxValue;
        var pointer = new SyntheticPointer(host) { Script = script };
        var input = UiSystem.Of(host).Input;

        var samples = new List<double>(MeasuredFrames);
        for (var frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
        {
            pointer.Fill(input);
            var started = Stopwatch.GetTimestamp();
            host.Frame(HeadlessHost.FrameSeconds);
            if (frame >= WarmupFrames)
            {
                samples.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        }

        var p99 = Percentiles.Of(samples, 0.99);
        return new BenchReport($"Headless frame of a running game: {MeasuredFrames} frames after {WarmupFrames} warm-up, {pointer.Clicks} clicks")
            .Figure("p50_ms", Percentiles.Of(samples, 0.5))
            .Figure("p99_ms", p99)
            .Figure("max_ms", samples.Max())
            .Figure("goal_p99_ms", GoalP99Ms)
            .Figure("ratio", p99 / GoalP99Ms, "p99 / goal");
    }
}
