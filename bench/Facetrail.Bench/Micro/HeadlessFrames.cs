using BenchmarkDotNet.Attributes;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Widgets;

namespace Facetrail.Bench.Micro;

/// <summary>One frame of a running game without a window, the attract player clicking through the real screens.</summary>
public class HeadlessFrames
{
    private GameHost host = null!;
    private SyntheticPointer pointer = null!;
    private InputState input = null!;

    /// <summary>Clicks the attract player made by the end of the last run, for the report's title.</summary>
    public static int Clicks { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(seed: 42);
        GameScene.Register(host);
        host.LoadScene(GameScene.FirstScene);
        var script = GameWiring.AttractPlayer(host);
        script.matchesToPlay = int.MaxValue;
        pointer = new SyntheticPointer(host) { Script = script };
        input = UiSystem.Of(host).Input;
    }

    // The pointer's input of the frame is handed over before the clock starts, as a platform's would be.
    [IterationSetup]
    public void Point() => pointer.Fill(input);

    [Benchmark]
    public void Frame() => host.Frame(HeadlessHost.FrameSeconds);

    [GlobalCleanup]
    public void Count() => Clicks = pointer.Clicks;
}
