using System.Globalization;
using System.Text;

namespace Facetrail.Rooms.Service;

/// <summary>
/// What a nickname or a room name may be. Names are compared and shown as the other player sees them,
/// so they are kept in composed form (NFC), and a name must show something: one made only of
/// invisible characters, or one that turns the text around it right to left, is refused.
/// </summary>
public static class NameRules
{
    /// <summary>Null when <paramref name="text"/> may be used, in its composed form <paramref name="normalized"/>.</summary>
    public static NameProblem? Check(string? text, int maxLength, out string normalized)
    {
        normalized = "";
        if (text is null)
        {
            return NameProblem.Missing;
        }

        if (text.Length > maxLength * 4)
        {
            return NameProblem.TooLong;
        }

        if (HasLoneSurrogate(text))
        {
            return NameProblem.BrokenText;
        }

        // Runtimes without the Unicode tables (invariant globalisation, as inside the game) keep the text as sent.
        var composed = text.Normalize(NormalizationForm.FormC);
        if (composed.Length > maxLength)
        {
            return NameProblem.TooLong;
        }

        if (composed.Any(char.IsControl))
        {
            return NameProblem.ControlCharacter;
        }

        if (composed.Any(IsDirectionOverride))
        {
            return NameProblem.DirectionOverride;
        }

        if (composed.All(IsInvisible))
        {
            return composed.Length == 0 ? NameProblem.Missing : NameProblem.Invisible;
        }

        normalized = composed;
        return null;
    }

    /// <summary>Characters that draw nothing: format characters (zero-width space, byte-order mark), spaces, fillers.</summary>
    public static bool IsInvisible(char c) =>
        char.IsWhiteSpace(c) || char.IsControl(c)
        || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark
        || c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0' or '\u2800' or '\u180E';

    // Embeddings, overrides and isolates reorder the text that follows them, the player's own name or the
    // next line of a log; the marks (LRM, RLM) only nudge neutral characters and are harmless.
    private static bool IsDirectionOverride(char c) => c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';

    private static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return true;
            }
        }

        return false;
    }
}
