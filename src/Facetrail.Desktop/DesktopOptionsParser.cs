/*
 * Turns the argument list into a DesktopOptions, going from left to right and stopping at the
 * first error. Parse matches each option in one switch, where a local function takes the option's
 * value from the next argument and the helpers below convert and range-check it. The helpers share
 * one error text by reference and fill it only while it is null, so the earliest failure is the
 * one reported. They still return a usable value on failure, which is why a caller must look at
 * the error before using the options.
 */
using System.Globalization;

namespace Facetrail.Desktop;

/// <summary>Reads the command line; unknown or malformed options are refused with a message, never guessed.</summary>
internal static class DesktopOptionsParser
{
    /// <summary>
    /// Option names are case-sensitive. An option given twice keeps its last value, because each
    /// match copies the options over the previous result.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count && error is null; i++)
        {
            var arg = args[i];
            // A copy of the position that Value moves forward together with the loop's own index.
            var at = i;
            // Takes the next argument whatever it looks like, which lets "--seed -5" work. The
            // error is passed in by reference because a local function cannot capture an out
            // parameter.
            string Value(ref string? failure)
            {
                if (at + 1 < args.Count)
                {
                    // Moves the loop past the value: for "--seed 7 --gallery", i goes from 0 to 1
                    // here and the loop's increment brings it to 2, at --gallery.
                    i = ++at;
                    return args[at];
                }

                failure ??= $"{arg} needs a value.";
                return "";
            }

            // Value runs before the helper that converts its result. With "--fps" as the last
            // argument, Value records "--fps needs a value." and returns an empty text; Whole then
            // fails too, but leaves that message in place.
            options = arg switch
            {
                "--help" or "-h" => options with { Help = true },
                "--version" => options with { Version = true },
                "--write-icons" => options with { IconsDir = Value(ref error) },
                "--autoplay" => options with { Autoplay = true },
                "--matches" => options with { Matches = Whole(arg, Value(ref error), 1, ref error) },
                "--gallery" => options with { Gallery = true },
                "--print-layout" => options with { PrintLayout = true },
                "--print-texts" => options with { PrintTexts = true },
                "--draw-always" => options with { DrawAlways = true },
                "--data-dir" => options with { DataDir = Value(ref error) },
                "--settings" => options with { SettingsFile = Value(ref error) },
                "--screenshots" => options with { ScreenshotsDir = Value(ref error) },
                "--frame-times" => options with { FrameTimesFile = Value(ref error) },
                "--lang" => options with { Language = Value(ref error).ToUpperInvariant() },
                "--seed" => options with { Seed = Whole(arg, Value(ref error), int.MinValue, ref error) },
                "--frames" => options with { Frames = Whole(arg, Value(ref error), 1, ref error) },
                "--fps" => options with { Fps = Whole(arg, Value(ref error), 0, ref error) },
                "--speed" => options with { Speed = Speed(Value(ref error), ref error) },
                "--size" => WithSize(options, Value(ref error), ref error),
                "--bare" => options with { Bare = Counts(Value(ref error), ref error) },
                "--deliver-reminder" => options with { DeliverReminder = Whole(arg, Value(ref error), 1, ref error) },
                _ => Refuse(options, $"Unknown option '{arg}'.", ref error),
            };
        }

        return options;
    }

    /// <summary>
    /// Accepts a leading sign and surrounding spaces, and refuses text beyond the range of int. A
    /// min of int.MinValue means no lower bound, so the message then leaves the bound out. On
    /// failure min is returned only to complete the expression.
    /// </summary>
    private static int Whole(string option, string text, int min, ref string? error)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min)
        {
            return value;
        }

        error ??= min == int.MinValue ? $"{option} needs a whole number, not '{text}'." : $"{option} needs a whole number of at least {min}, not '{text}'.";
        return min;
    }

    private static double Speed(string text, ref string? error)
    {
        // The range test also turns down NaN and infinity, which parse as doubles. An exponent is
        // allowed, so "1e2" gives 100.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value is > 0 and <= 100)
        {
            return value;
        }

        error ??= $"--speed needs a number above 0 and at most 100, not '{text}'.";
        return 1;
    }

    private static DesktopOptions WithSize(DesktopOptions options, string text, ref string? error)
    {
        // "1280x800" splits into two parts; "1280x800x2" gives three and is refused.
        // NumberStyles.None permits digits only, so signs and spaces fail as well. Each side may
        // be at most 16384.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= DesktopOptions.MinWidth and <= 16384
            && height is >= DesktopOptions.MinHeight and <= 16384)
        {
            return options with { Width = width, Height = height };
        }

        error ??= $"--size needs WIDTHxHEIGHT of at least {DesktopOptions.MinWidth}x{DesktopOptions.MinHeight}, not '{text}'.";
        return options;
    }

    /// <summary>
    /// Null on failure equals the value for an option not given, so only the error tells the two
    /// apart.
    /// </summary>
    private static DrawCounts? Counts(string text, ref string? error)
    {
        if (DrawCounts.TryParse(text, out var counts))
        {
            return counts;
        }

        error ??= $"--bare needs five whole numbers: cubes,quads,rects,images,glyphs, not '{text}'.";
        return null;
    }

    /// <summary>
    /// Lets the switch's default arm record an error while still yielding options, as an expression
    /// must.
    /// </summary>
    private static DesktopOptions Refuse(DesktopOptions options, string message, ref string? error)
    {
        error ??= message;
        return options;
    }
}
