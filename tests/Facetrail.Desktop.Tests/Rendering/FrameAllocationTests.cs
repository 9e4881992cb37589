using Facetrail.Desktop.Rendering;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Widgets;
using Facetrail.Match;

namespace Facetrail.Desktop.Tests.Rendering;

/// <summary>
/// A frame that allocates hands the collector work that lands, sooner or later, in some frame the
/// player sees. In the player's turn, with the turn's countdown running and the computer waiting, a
/// frame — the game's and the window's look at what changed — allocates nothing, but for the
/// autosave's twice-a-second look at the profile.
/// </summary>
public class FrameAllocationTests
{
    private const int Frames = 120;
    private const int AutosaveLooks = 2 * 2;

    [Fact]
    public void A_match_frame_in_which_nobody_acts_allocates_nothing()
    {
        var host = HeadlessHost.Create(seed: 3);
        GameScene.Register(host);
        host.LoadScene(GameScene.FirstScene);
        var ui = UiSystem.Of(host);
        var canvas = new CanvasState();
        var table = new TableState();
        void Frame()
        {
            host.Frame(HeadlessHost.FrameSeconds);
            table.Changed(host, host.Screen.Width, host.Screen.Height);
            canvas.Changed(ui);
        }

        var pointer = new SyntheticPointer(host) { Script = GameWiring.AttractPlayer(host) };
        for (var frame = 0; frame < 60 * 600 && !MyTurn(host); frame++)
        {
            pointer.Fill(ui.Input);
            Frame();
        }

        Assert.True(MyTurn(host), "the attract player never got a turn");
        ui.Input.PointerDown = false;
        for (var frame = 0; frame < 60; frame++)
        {
            Frame();
        }

        var allocating = new List<long>(Frames);
        for (var frame = 0; frame < Frames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > 0)
            {
                allocating.Add(allocated);
            }
        }

        Assert.True(MyTurn(host), "the turn ended while it was measured");
        Assert.True(allocating.Count <= AutosaveLooks + 1, $"{allocating.Count} of {Frames} frames allocated: {string.Join(", ", allocating)} bytes");
    }

    private static bool MyTurn(GameHost host)
    {
        var controller = host.Get<GameController>();
        return controller.Match?.Phase == MatchPhase.Play && controller.currentGame is { } game && game.turn == game.me.turn;
    }
}
