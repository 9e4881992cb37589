namespace Facetrail.Desktop.Window;

/// <summary>
/// Whether the window can open here, asked before raylib is: when its window system fails to start,
/// raylib carries on into drawing calls with nothing to draw with and the process dies without a word.
/// The window opens through X11 only, so on Linux that means an X display with OpenGL 3.3.
/// </summary>
internal static class DisplayCheck
{
    private const string Headless = "To try it without a screen, run it under a virtual display: xvfb-run -a dotnet Facetrail.Desktop.dll";

    /// <summary>Null when there is a display this user can reach; otherwise why not and what to do, as one line. Cheap enough to ask first of all.</summary>
    public static string? DisplayProblem(Func<string, string?> environment) => Problem(environment, GlxProbe.ConnectionProblem);

    /// <summary>Null when the window can open on the display with OpenGL 3.3; otherwise why not and what to do, as one line.</summary>
    public static string? WindowProblem(Func<string, string?> environment) => Problem(environment, GlxProbe.WindowProblem);

    /// <summary>Lets go of what the checks held open; call once the window has opened (or failed to).</summary>
    public static void Done()
    {
        if (OperatingSystem.IsLinux())
        {
            GlxProbe.Release();
        }
    }

    private static string? Problem(Func<string, string?> environment, Func<string, string?> askDisplay)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (!string.IsNullOrWhiteSpace(display))
        {
            return askDisplay(display);
        }

        var wayland = environment("WAYLAND_DISPLAY");
        return string.IsNullOrWhiteSpace(wayland)
            ? $"there is no display to open the window on: neither DISPLAY nor WAYLAND_DISPLAY is set. {Headless}."
            : $"the window opens through X11, and DISPLAY is not set (WAYLAND_DISPLAY={wayland} is, but the game cannot draw on Wayland alone): "
                + $"turn on XWayland in the desktop session. {Headless}.";
    }
}
