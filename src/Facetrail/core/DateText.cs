using System.Globalization;

namespace Facetrail.Model;

/// <summary>
/// How the profile writes and reads its timestamps. One fixed culture, so a profile written on a
/// machine set to one language still reads after the player switches the machine to another.
/// </summary>
public static class DateText
{
    private const string Pattern = "MM/dd/yyyy HH:mm:ss";

    /// <summary>The text of a UTC time, to whole seconds, without a zone mark.</summary>
    public static string Format(DateTime utc) => utc.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>Reads a text written by <see cref="Format"/> back as a UTC time; false for any other text.</summary>
    public static bool TryParse(string? text, out DateTime utc) =>
        DateTime.TryParseExact(
            text,
            Pattern,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
            out utc);
}
