using System.Diagnostics;
using Facetrail.Desktop.Capture;
using Facetrail.Desktop.Input;
using Facetrail.Desktop.Rendering;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Widgets;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Facetrail.Desktop.Window;

/// <summary>
/// The window's frames: the window's state and input into the game, one game frame by the wall clock
/// (times the attract mode's speed), then the table and the interface drawn and presented. A frame that
/// throws is logged and counted, and the game carries on; the exit code then says so.
/// The game's frames never stop, so its time, sequences, countdowns and music go on exactly as before;
/// what rests is the drawing, the expensive part: a frame whose picture would be the last one again is
/// not drawn (nor is any while the window is out of sight), and the loop sleeps until the next frame is
/// due or work arrives from another thread. Every few seconds a still window is drawn anyway, for a
/// window system without a compositor, which loses what a window showed under another without saying so.
/// </summary>
internal sealed class FrameLoop(WindowShell window, GameHost host, Renderer renderer, DesktopOptions options, ExitRequest exit, TextWriter output)
{
    /// <summary>A stall (a dragged window, a debugger) must not fire a burst of game time.</summary>
    private const double MaxFrameSeconds = 0.25;
    private const int LoggedFailures = 5;
    private const double RepaintSeconds = 5;

    /// <summary>The pace of frames that are not drawn, when the frame rate is not capped.</summary>
    private const int RestingFps = 60;

    public SyntheticPointer? Pointer { get; init; }

    public ScreenshotRecorder? Screenshots { get; init; }

    public FrameStats? Stats { get; init; }

    /// <summary>Run once the frame is drawn, before it is presented (captures of the screen).</summary>
    public List<Action> AfterDraw { get; } = [];

    /// <summary>Run after each frame, drawn or not, with the number of frames so far.</summary>
    public List<Action<long>> AfterFrame { get; } = [];

    /// <summary>Asked when the picture did not change: does something (a capture waiting for its frame) need this one drawn?</summary>
    public List<Func<bool>> WantsDrawing { get; } = [];

    /// <summary>Frames drawn and presented; the others rested.</summary>
    public long Drawn { get; private set; }

    public int Failures { get; private set; }

    public int Run()
    {
        var input = UiSystem.Of(host).Input;
        var wall = Stopwatch.StartNew();
        var last = 0.0;
        var lastDrawn = 0.0;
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

            if (ShouldDraw(frame, now - lastDrawn))
            {
                Draw(frame);
                lastDrawn = now;
                Stats?.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds, renderer.Tally.Counts, renderer.Rare);
                if (Drawn == 1)
                {
                    StartupMarker.Print(output);
                }
            }
            else
            {
                Rest(started);
            }

            foreach (var after in AfterFrame)
            {
                Guard(frame, () => after(frame));
            }

            if (frame >= options.Frames)
            {
                exit.Request(0, $"{frame} frames ran");
            }
        }

        return Failures > 0 ? 1 : exit.Code;
    }

    private bool ShouldDraw(long frame, double sinceDrawn)
    {
        if (WindowShell.OutOfSight)
        {
            return false;
        }

        // Asked every frame, even one drawn for another reason: the renderer keeps track of what it last saw.
        var changed = true;
        Guard(frame, () => changed = renderer.Changed(host));
        var repaint = window.NeedsRepaint || sinceDrawn >= RepaintSeconds;
        return changed || repaint || Drawn == 0 || options.DrawAlways || WantsDrawing.Exists(static wants => wants());
    }

    private void Draw(long frame)
    {
        window.NeedsRepaint = false;
        Drawn++;
        Raylib.BeginDrawing();
        Guard(frame, () =>
        {
            renderer.Draw(host);
            Screenshots?.Capture(host, frame);
            AfterDraw.ForEach(static after => after());
        });
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Raylib paces and polls input only in the frames it presents; a frame not drawn waits out its share
    /// of the second here, woken early by work posted from another thread, then takes the window's input.
    /// </summary>
    private void Rest(long started)
    {
        var left = TimeSpan.FromSeconds(1.0 / (options.Fps > 0 ? options.Fps : RestingFps)) - Stopwatch.GetElapsedTime(started);
        if (left > TimeSpan.Zero)
        {
            host.PostedSignal.WaitOne(left);
        }

        Raylib.PollInputEvents();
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
                host.Log.LogError($"Frame {frame} failed: {e}");
            }
            else if (Failures == LoggedFailures + 1)
            {
                host.Log.LogError("Frames keep failing; only the count is kept from now on.");
            }
        }
    }
}
