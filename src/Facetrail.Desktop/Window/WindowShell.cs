using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Facetrail.Desktop.Window;

/// <summary>
/// The game's window: opened resizable with a lower bound on its size, F11 or Alt+Enter for full
/// screen, and its focus and minimising told to the game as the application's focus and pause hooks.
/// Esc belongs to the interface, so it does not close the window. A window that comes back from being
/// minimised, or gains or loses the focus, may have lost what it showed, so it asks to be drawn again.
/// </summary>
internal sealed class WindowShell : IDisposable
{
    public const string Title = "Facetrail";

    private bool focused = true;
    private bool minimised;

    private WindowShell()
    {
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Minimised or hidden: nothing drawn would be seen.</summary>
    public static bool OutOfSight => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    /// <summary>Set by <see cref="Poll"/> when the window must be drawn again though the game's picture did not change.</summary>
    public bool NeedsRepaint { get; set; } = true;

    /// <summary>
    /// Opens the window, or throws <see cref="CannotStartException"/> saying why it cannot. Where a
    /// window opened on this display before, <paramref name="askOpenGl"/> can be false to skip asking the driver.
    /// </summary>
    public static WindowShell Open(int width, int height, int fps, bool askOpenGl)
    {
        Func<string, string?> environment = Environment.GetEnvironmentVariable;
        if ((askOpenGl ? DisplayCheck.WindowProblem(environment) : DisplayCheck.DisplayProblem(environment)) is { } problem)
        {
            throw new CannotStartException(problem);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        DisplayCheck.Done();
        if (!Raylib.IsWindowReady())
        {
            throw new CannotStartException($"the window could not be opened on the display {Environment.GetEnvironmentVariable("DISPLAY")}.");
        }

        Raylib.SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(fps);
        return new WindowShell();
    }

    public static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>Full screen without changing the display's mode, so switching is instant and other windows keep their places.</summary>
    public static void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Between frames: the window's size for layout, and focus or minimise changes for the game.</summary>
    public void Poll(GameHost host)
    {
        KeepLeastSize(host);
        host.Screen = new ScreenSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            NeedsRepaint = true;
            host.SetPaused(minimised);
        }

        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            NeedsRepaint = true;
            host.SetFocus(focused);
        }
    }

    public void Dispose() => Raylib.CloseWindow();

    /// <summary>
    /// The least size is only a hint to the window manager, and without one (or with one that ignores
    /// it) the window can be made smaller than the layout is meant for; then it is sized back. Full
    /// screen is left alone: a screen smaller than the least size has to make do with what it has.
    /// </summary>
    private static void KeepLeastSize(GameHost host)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if ((width >= DesktopOptions.MinWidth && height >= DesktopOptions.MinHeight)
            || Raylib.IsWindowMinimized()
            || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)
            || Raylib.IsWindowFullscreen())
        {
            return;
        }

        var (keptWidth, keptHeight) = (Math.Max(width, DesktopOptions.MinWidth), Math.Max(height, DesktopOptions.MinHeight));
        host.Log.LogInformation($"The window was made {width}x{height}, smaller than it can be; it is kept at {keptWidth}x{keptHeight}.");
        Raylib.SetWindowSize(keptWidth, keptHeight);
    }
}
