using Facetrail.Content;
using System.Runtime.InteropServices;
using Facetrail.Desktop.Audio;
using Facetrail.Desktop.Autoplay;
using Facetrail.Desktop.Capture;
using Facetrail.Desktop.DataFolders;
using Facetrail.Desktop.Diagnostics;
using Facetrail.Desktop.Gallery;
using Facetrail.Desktop.Platform;
using Facetrail.Desktop.Rendering;
using Facetrail.Desktop.Text;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Rendering;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Services;
using Microsoft.Extensions.Logging;

namespace Facetrail.Desktop.Window;

/// <summary>
/// The game in its window. While the window opens, a worker builds everything that needs no window:
/// the sound device, the game and its first scene, the font's atlases at every size and the first
/// screen's pictures, decoded (together they take longer than the window, and neither needs the other).
/// The window's thread then only uploads, and the real font's measurer is in place before the first
/// layout. Frames run until the player closes the window, the attract match ends, a frame limit is
/// reached or the process is told to stop. Closing always runs the game's quit hook, which saves the profile.
/// The data folder is claimed first and held to the end, so no other window saves over this one's profile.
/// The pictures the last start loaded are decoded ahead behind the first frame, and this start's are
/// noted for the next one at exit.
/// </summary>
internal static class GameSession
{
    public const string FontFile = "assets/fonts/FacetrailSans.ttf";

    public static int Run(DesktopOptions options, DesktopSettings settings, TextWriter output, TextWriter errors)
    {
        using var claim = DataFolderClaim.Claim(DataFolder.Resolve(options.DataDir ?? settings.DataFolder), out var refused)
            ?? throw new CannotStartException(refused!);
        if (claim.Unwritable is { } why)
        {
            errors.WriteLine($"Facetrail: the data folder {claim.Folder} cannot be written ({why}); the game runs, but progress will not be kept.");
        }

        // Before the worker starts the sound device and the game: without a display nothing of it is wanted.
        if (DisplayCheck.DisplayProblem(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            throw new CannotStartException(noDisplay);
        }

        var log = new TextWriterLog(output);
        var exit = new ExitRequest();
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop(exit));
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop(exit));
        var building = Task.Run(() => Build(options, settings, claim, log));
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        using var window = OpenWindow(options, building, askOpenGl: !OpenedBefore.Take(claim.Folder, display));
        OpenedBefore.Note(claim.Folder, display);
        log.LogInformation($"Window opened on display {display ?? "(default)"}");
        var built = building.GetAwaiter().GetResult();
        var host = built.Host;
        using var audio = built.Audio;
        using var fonts = built.Fonts;
        using var renderer = new Renderer(fonts, host.TryGetService<IPictureSource>(), built.FirstScreen.AsTheyComeIn());
        var loop = new FrameLoop(window, host, renderer, options, exit, output)
        {
            Pointer = options.Autoplay ? new SyntheticPointer(host) : null,
            Screenshots = options.ScreenshotsDir is { } folder ? new ScreenshotRecorder(folder, output) : null,
            Stats = options.FrameTimesFile is null ? null : new FrameStats(),
        };
        loop.AfterFrame.Add(_ => audio.Update());
        var picturesAhead = PictureJournal.Read(claim.Folder);
        loop.AfterFrame.Add(frame =>
        {
            if (frame == 1)
            {
                fonts.DropUnused();
                renderer.DecodeAhead(picturesAhead);
            }
        });
        Prepare(host, options, exit, output, loop);
        if (claim.Unwritable is not null)
        {
            loop.AfterFrame.Add(frame =>
            {
                if (frame == 1)
                {
                    UnwritableNotice.Show(host);
                }
            });
        }

        if (DeviceServices.For(host).ScreenCapture is DeveloperScreenCapture capture)
        {
            loop.AfterDraw.Add(capture.CaptureRequested);
            loop.WantsDrawing.Add(() => capture.HasRequests);
        }

        if (loop.Screenshots is { } screenshots)
        {
            loop.WantsDrawing.Add(() => screenshots.Settling);
        }

        var code = loop.Run();
        host.Quit();
        loop.Stats?.Write(options.FrameTimesFile!);
        if (claim.Unwritable is null)
        {
            PictureJournal.Write(claim.Folder, renderer.PicturesLoaded);
        }

        log.LogInformation($"Closing: {exit.Reason}; {loop.Failures} failed frames, {loop.Drawn} drawn, {renderer.StandIns} stand-in pictures, {loop.Screenshots?.Saved ?? 0} screenshots.");
        return code;
    }

    /// <summary>
    /// When the window cannot open, the worker is still building the game, the sound device among it:
    /// it is let finish and its device closed, so the process does not end under its native calls.
    /// </summary>
    private static WindowShell OpenWindow(DesktopOptions options, Task<BuiltGame> building, bool askOpenGl)
    {
        try
        {
            return WindowShell.Open(options.Width, options.Height, options.Fps, askOpenGl);
        }
        catch (CannotStartException)
        {
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            if (building.IsCompletedSuccessfully)
            {
                building.Result.Audio.Dispose();
            }

            throw;
        }
    }

    private static BuiltGame Build(DesktopOptions options, DesktopSettings settings, DataFolderClaim claim, ILogger log)
    {
        var rasterising = Task.Run(() => FontSet.Start(Path.Combine(AppContext.BaseDirectory, FontFile), FontCodepoints.Collect()));
        var (host, audio) = DesktopHost.Create(options, settings, claim, log);
        GameScene.Register(host);

        // Read ahead only when the store holds a profile: without one, loading the scene makes a new one.
        var newProfile = host.TryGetService<ProfileReadAhead>() is null;
        host.LoadScene(GameScene.FirstScene);
        if (claim.Guest is { } guest && newProfile)
        {
            GuestName.Give(host, GameWiring.CoreOf(host), guest);
        }

        // The first frame's game work, here rather than on the window's thread: the scene's start and
        // its views' first look say which pictures the first screen needs, and they are decoded here too.
        var fonts = rasterising.GetAwaiter().GetResult();
        UiSystem.Of(host).TextMeasurer = new RaylibTextMeasurer(fonts.MetricAdvances());
        host.Screen = new ScreenSize(options.Width, options.Height);
        host.Frame(0);
        var firstScreen = PictureDecoding.Start(host.TryGetService<IPictureSource>(), PictureNames.In(host));
        return new BuiltGame(host, audio, fonts, firstScreen);
    }

    private static void Prepare(GameHost host, DesktopOptions options, ExitRequest exit, TextWriter output, FrameLoop loop)
    {
        if (options.Gallery)
        {
            WidgetGallery.Build(host, exit);
        }

        if (options.Autoplay)
        {
            var attract = new AttractMatch(host, exit, output, options.Matches);
            loop.AfterFrame.Add(attract.AfterFrame);
        }

        if (options.PrintLayout)
        {
            var printer = new LayoutPrinter(host, output);
            loop.AfterFrame.Add(_ => printer.AfterFrame());
        }

        if (options.PrintTexts)
        {
            var texts = new TextPrinter(host, output);
            loop.AfterFrame.Add(_ => texts.AfterFrame());
        }
    }

    private sealed record BuiltGame(GameHost Host, RaylibAudioDevice Audio, FontSet Fonts, PictureDecoding FirstScreen);

    private static Action<PosixSignalContext> Stop(ExitRequest exit) => context =>
    {
        // Finish the frame and quit through the game, so the profile is saved.
        context.Cancel = true;
        exit.Request(0, $"the process was asked to stop ({context.Signal})");
    };
}
