using System.Globalization;
using System.Text;

namespace Facetrail.Rooms.Service;

/// <summary>Text a client sent, made safe for one log line: control, format and separator characters are written as \u escapes, and long text is cut.</summary>
internal static class LogText
{
    private const int MaxShown = 64;

    public static string Escape(string? text)
    {
        if (text is null)
        {
            return "(null)";
        }

        var shown = text.Length <= MaxShown ? text : text[..MaxShown];
        if (!shown.Any(NeedsEscape))
        {
            return shown.Length == text.Length ? shown : shown + "…";
        }

        var escaped = new StringBuilder(shown.Length + 16);
        foreach (var c in shown)
        {
            escaped.Append(NeedsEscape(c) ? string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}") : c);
        }

        return shown.Length == text.Length ? escaped.ToString() : escaped.Append('…').ToString();
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || char.IsSurrogate(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
