using System.Diagnostics;
using Facetrail.Desktop.Capture;
using Facetrail.Desktop.Input;
using Facetrail.Desktop.Rendering;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Widgets;
using Raylib_cs;

namespace Facetrail.Desktop.Window;

/// <summary>
/// The window's frames: the window's state and input into the game, one game frame by the wall clock
/// (times the attract mode's speed), then the table and the interface drawn and presented. A frame that
/// throws is logged and counted, and the game carries on; the exit code then says so.
/// </summary>
internal sealed class FrameLoop(WindowShell window, GameHost host, Renderer renderer, DesktopOptions options, ExitRequest exit, TextWriter output)
{
    /// <summary>A stall (a dragged window, a debugger) must not fire a burst of game time.</summary>
    private const double MaxFrameSeconds = 0.25;
    private const int LoggedFailures = 5;

    public SyntheticPointer? Pointer { get; init; }

    public ScreenshotRecorder? Screenshots { get; init; }

    public FrameStats? Stats { get; init; }

    /// <summary>Run once the frame is drawn, before it is presented (captures of the screen).</summary>
    public List<Action> AfterDraw { get; } = [];

    /// <summary>Run after each presented frame, with the number of frames so far.</summary>
    public List<Action<long>> AfterFrame { get; } = [];

    public int Failures { get; private set; }

    public int Run()
    {
        var input = UiSystem.Of(host).Input;
        var wall = Stopwatch.StartNew();
        var last = 0.0;
        for (long frame = 1; !exit.Requested; frame++)
        {
            if (window.CloseRequested)
            {
                exit.Request(0, "the window was closed");
                break;
            }

            var started = Stopwatch.GetTimestamp();
            window.Poll(host);
            if (Pointer is null)
            {
                RaylibInput.FillPointer(input);
            }
            else
            {
                Pointer.Fill(input);
            }

            if (RaylibInput.FillKeys(input))
            {
                WindowShell.ToggleFullScreen();
            }

            var now = wall.Elapsed.TotalSeconds;
            Guard(frame, () => host.Frame(Math.Min(now - last, MaxFrameSeconds) * options.Speed));
            last = now;

            Raylib.BeginDrawing();
            Guard(frame, () =>
            {
                renderer.Draw(host);
                Screenshots?.Capture(host, frame);
                AfterDraw.ForEach(static after => after());
            });
            Raylib.EndDrawing();

            Stats?.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds, renderer.Tally.Counts);
            if (frame == 1)
            {
                StartupMarker.Print(output);
            }

            foreach (var after in AfterFrame)
            {
                Guard(frame, () => after(frame));
            }

            if (frame >= options.Frames)
            {
                exit.Request(0, $"{frame} frames were shown");
            }
        }

        return Failures > 0 ? 1 : exit.Code;
    }

    private void Guard(long frame, Action work)
    {
        try
        {
            work();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Failures++;
            if (Failures <= LoggedFailures)
            {
                host.Log.Error($"Frame {frame} failed: {e}");
            }
            else if (Failures == LoggedFailures + 1)
            {
                host.Log.Error("Frames keep failing; only the count is kept from now on.");
            }
        }
    }
}
