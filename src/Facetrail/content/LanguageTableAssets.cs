using System.Reflection;
using System.Text;

namespace Facetrail.Content;

/// <summary>
/// Raw access to the language tables shipped inside the game assembly. Parsing and the
/// active-language lookup live elsewhere; this only finds the text of one table.
/// </summary>
public static class LanguageTableAssets
{
    private static readonly Assembly Owner = typeof(LanguageTableAssets).Assembly;

    /// <summary>
    /// The whole text of the table for a language code ("EN", "ch" …), or null when no
    /// table is embedded under that code. Codes are matched in small letters because the
    /// resources are named after the file names.
    /// </summary>
    public static string? Read(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        using var stream = Owner.GetManifestResourceStream("Languages/" + code.ToLowerInvariant());
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
