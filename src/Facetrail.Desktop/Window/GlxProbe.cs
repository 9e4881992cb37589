using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Facetrail.Desktop.Window;

/// <summary>
/// Asks the X server what the window will need of it — a connection, OpenGL (GLX), a double-buffered
/// RGBA pixel format and an OpenGL 3.3 core context — on a connection of its own, held until the
/// window has its connection: an X server left with no client resets itself, and a connection made
/// during the reset waits for it (tens of milliseconds) or fails, which for raylib is a crash.
/// X errors met on the way are counted rather than left to Xlib's default handler, which ends the process.
/// All on the window's thread.
/// </summary>
internal static unsafe partial class GlxProbe
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    private const int XRenderable = 0x8012;
    private const int DrawableType = 0x8010;
    private const int WindowBit = 0x1;
    private const int RenderType = 0x8011;
    private const int RgbaBit = 0x1;
    private const int DoubleBuffer = 5;
    private const int ContextMajorVersion = 0x2091;
    private const int ContextMinorVersion = 0x2092;
    private const int ContextProfileMask = 0x9126;
    private const int CoreProfileBit = 0x1;

    [ThreadStatic]
    private static int xErrors;

    private static nint held;

    /// <summary>Null when <paramref name="display"/> answers; otherwise why not, as a sentence. A few milliseconds.</summary>
    public static string? ConnectionProblem(string display) => Ask(display, openGl: false);

    /// <summary>
    /// Null when a window with an OpenGL 3.3 context can open on <paramref name="display"/>; otherwise what
    /// is missing, as a sentence. Tens of milliseconds: the graphics driver is loaded to be asked.
    /// </summary>
    public static string? WindowProblem(string display) => Ask(display, openGl: true);

    /// <summary>Closes the probe's connection; call once the window has opened its own (or failed to).</summary>
    public static void Release()
    {
        if (held != 0)
        {
            _ = XCloseDisplay(held);
            held = 0;
        }
    }

    private static string? Ask(string display, bool openGl)
    {
        try
        {
            if (held == 0)
            {
                held = XOpenDisplay(null);
            }

            if (held == 0)
            {
                return $"the display {display} (from DISPLAY) cannot be opened: no X server answers there, or this user may not use it. "
                    + "Check that the desktop session is running and DISPLAY is right, or try it under a virtual display with xvfb-run -a.";
            }

            return openGl ? AskWithErrorsCounted(held, display) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the window system's libraries could not be loaded ({e.Message}); install libX11 and an OpenGL driver (libGL.so.1).";
        }
    }

    private static string? AskWithErrorsCounted(nint connection, string display)
    {
        var previous = XSetErrorHandler(&CountError);
        try
        {
            return AskOpenGl(connection, display);
        }
        finally
        {
            _ = XSync(connection, 0);
            _ = XSetErrorHandler(previous);
        }
    }

    private static string? AskOpenGl(nint connection, string display)
    {
        if (glXQueryExtension(connection, out _, out _) == 0)
        {
            return $"the display {display} offers no OpenGL (its X server has no GLX); the game needs OpenGL 3.3.";
        }

        int[] wanted = [XRenderable, 1, DrawableType, WindowBit, RenderType, RgbaBit, DoubleBuffer, 1, 0];
        var configs = glXChooseFBConfig(connection, XDefaultScreen(connection), wanted, out var count);
        if (configs == 0 || count == 0)
        {
            return $"the window cannot be created on the display {display}: it offers no double-buffered RGBA pixel format for OpenGL.";
        }

        try
        {
            return CanMakeCoreContext(connection, *(nint*)configs)
                ? null
                : $"no OpenGL 3.3 context can be made on the display {display}: its graphics driver offers an older OpenGL. "
                    + "Update the graphics driver (or Mesa), or try it under a virtual display with xvfb-run -a.";
        }
        finally
        {
            _ = XFree(configs);
        }
    }

    private static bool CanMakeCoreContext(nint connection, nint config)
    {
        var create = (delegate* unmanaged[Cdecl]<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB("glXCreateContextAttribsARB"u8);
        if (create is null)
        {
            return false;
        }

        int* attributes = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, CoreProfileBit, 0 };
        xErrors = 0;
        var context = create(connection, config, 0, 1, attributes);

        // A refused context is reported as an X error, which only arrives once the request is answered.
        _ = XSync(connection, 0);
        if (context != 0)
        {
            glXDestroyContext(connection, context);
        }

        return context != 0 && xErrors == 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int CountError(nint connection, nint errorEvent)
    {
        xErrors++;
        return 0;
    }

    private static nint glXGetProcAddressARB(ReadOnlySpan<byte> name)
    {
        fixed (byte* text = name)
        {
            return GetProcAddress(text);
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(X11)]
    private static partial delegate* unmanaged[Cdecl]<nint, nint, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(Gl)]
    private static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);

    [LibraryImport(Gl)]
    private static partial nint glXChooseFBConfig(nint display, int screen, int[] attributes, out int count);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(nint display, nint context);

    [LibraryImport(Gl, EntryPoint = "glXGetProcAddressARB")]
    private static partial nint GetProcAddress(byte* name);
}
