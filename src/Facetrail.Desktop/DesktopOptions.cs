/*
 * Carries the parsed command line as an immutable record, together with the help text and the
 * smallest window size. DesktopOptionsParser starts from a default instance and copies it with one
 * change per option, so the initializers here are the defaults of options left out. A nullable
 * property that stays null means the option was not given. DesktopProgram then picks what to run
 * in a fixed order: help, version, icons, a reminder, and last the bare window or the game.
 */
namespace Facetrail.Desktop;

/// <summary>What the command line asked for; <see cref="DesktopOptionsParser"/> reads it and refuses anything malformed.</summary>
internal sealed record DesktopOptions
{
    /// <summary>
    /// Printed to the output for --help, and to the errors below the message when parsing fails.
    /// The defaults and limits in it are plain text, not computed, so a change to an initializer,
    /// to MinWidth or MinHeight, or to a settings variable's name has to be repeated here by hand.
    /// </summary>
    public const string Usage = """
        Facetrail — a two-player deduction board game.

        usage: Facetrail.Desktop [options]
          --help              show this text
          --version           show the game's version
          --data-dir DIR      where the profile and settings are kept
                              (default: $XDG_DATA_HOME/Facetrail or ~/.local/share/Facetrail)
          --settings FILE     a JSON settings file: roomService, probeAddresses, advertising
                              (default on, off in attract mode), advertisingTestMode,
                              advertisingFailures (none, load, open), storePage, developerCapture,
                              dataFolder; FACETRAIL_ROOM_SERVICE, FACETRAIL_PROBE_ADDRESSES,
                              FACETRAIL_ADVERTISING, FACETRAIL_ADVERTISING_TEST_MODE,
                              FACETRAIL_ADVERTISING_FAILURES, FACETRAIL_STORE_PAGE,
                              FACETRAIL_DEVELOPER_CAPTURE and FACETRAIL_DATA_DIR override it
          --size WxH          window size in pixels (default 1280x800, at least 960x600)
          --lang CODE         start in this language: EN ES FR DE PT RU CH
          --seed N            seed of the game's random generator
          --screenshots DIR   save a PNG each time what the window shows changes
          --autoplay          attract mode: a scripted player clicks through the screens from
                              the menu, plays the computer, asks for a rematch, plays it, goes
                              back to the menu, then the program exits 0
          --matches N         the attract player's number of matches (default 2); from three
                              on it opens the match history once and leaves the last match
                              through the settings in the middle of a question
          --speed X           run game time X times faster than the clock (attract mode, tests)
          --frames N          exit after N frames
          --fps N             frames per second to aim at (default 60; 0 for as fast as it goes)
          --gallery           show every kind of widget on one screen, to check the renderer
          --print-layout      print the rectangles of the clickable widgets each time they settle
          --print-texts       print what the visible labels say each time it changes
          --frame-times FILE  write each frame's time and the frame's drawing counts at exit
          --draw-always       draw every frame, even one that shows what the last one showed
                              (the frame benchmark measures drawing)
          --bare COUNTS       a bare window drawing cubes,quads,rects,images,glyphs per frame,
                              the yardstick of the frame and start-up benchmarks
          --write-icons DIR   paint the game's icon at the desktop's standard sizes into
                              DIR/<size>x<size>/apps/facetrail.png, then exit
          --deliver-reminder N
                              show scheduled reminder N if it is still due, without a window
                              (the reminder timers start the program this way)
        """;

    /// <summary>
    /// Both minimums are inclusive and are checked when --size is parsed: 960x600 is accepted,
    /// 959x600 is refused.
    /// </summary>
    public const int MinWidth = 960;
    public const int MinHeight = 600;

    /// <summary>
    /// Looked at only after parsing succeeded, so --help next to an unknown option still ends with
    /// the error and exit code 2.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>
    /// Answered before the settings are loaded, so a settings file that would be refused does not
    /// get in the way.
    /// </summary>
    public bool Version { get; init; }

    /// <summary>Where to paint the icons (an icon theme's folder), instead of running the game.</summary>
    public string? IconsDir { get; init; }

    public string? DataDir { get; init; }

    /// <summary>
    /// When null, no file is read and the settings come from the environment variables alone.
    /// </summary>
    public string? SettingsFile { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 800;

    /// <summary>
    /// Upper-cased by the parser but not checked there: "fr" arrives as "FR", and DesktopHost
    /// compares it with the known codes. An unknown code is logged and the stored language stays.
    /// When null, a new guest takes over the language of the folder asked for.
    /// </summary>
    public string? Language { get; init; }

    /// <summary>
    /// Null gives an unseeded generator; zero and negative numbers are ordinary seeds.
    /// </summary>
    public int? Seed { get; init; }

    public string? ScreenshotsDir { get; init; }

    /// <summary>
    /// Also turns advertising off, as Gallery does, unless the settings state a value for it.
    /// </summary>
    public bool Autoplay { get; init; }

    /// <summary>How many matches the attract player plays.</summary>
    public int Matches { get; init; } = 2;

    /// <summary>
    /// The parser lets through only values above 0 and up to 100.
    /// </summary>
    public double Speed { get; init; } = 1;

    /// <summary>
    /// Null sets no limit. The parser reads it as an int, so the command line can ask for 1 to
    /// 2147483647 frames.
    /// </summary>
    public long? Frames { get; init; }

    public int Fps { get; init; } = 60;

    public bool Gallery { get; init; }

    public bool PrintLayout { get; init; }

    public bool PrintTexts { get; init; }

    public string? FrameTimesFile { get; init; }

    /// <summary>No resting on a still screen: every frame is drawn.</summary>
    public bool DrawAlways { get; init; }

    /// <summary>The slot of a reminder to show instead of running the game.</summary>
    public int? DeliverReminder { get; init; }

    /// <summary>Counts of the bare window's drawing, or null for the game.</summary>
    public DrawCounts? Bare { get; init; }
}
