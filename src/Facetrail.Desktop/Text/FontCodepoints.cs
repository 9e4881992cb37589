using System.Text;
using Facetrail.Content;

namespace Facetrail.Desktop.Text;

/// <summary>
/// Every character the game can show: all of its language tables and rival nicknames, plus printable
/// ASCII, Latin-1 and Cyrillic for typed names and room codes, and common punctuation. Loading exactly
/// these keeps the font atlas small however large the font file's coverage is.
/// </summary>
internal static class FontCodepoints
{
    private const string LanguagePrefix = "Languages/";

    private static readonly (int First, int Last)[] Ranges =
    [
        (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x400, 0x45F), (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC),
    ];

    public static int[] Collect()
    {
        var codepoints = new SortedSet<int>();
        foreach (var (first, last) in Ranges)
        {
            for (var c = first; c <= last; c++)
            {
                codepoints.Add(c);
            }
        }

        foreach (var code in LanguageCodes())
        {
            Add(codepoints, LanguageTableAssets.Read(code) ?? "");
        }

        foreach (var name in NicknameTable.Names)
        {
            Add(codepoints, name);
        }

        return [.. codepoints];
    }

    /// <summary>The codes of the shipped tables, so a new language's characters are loaded without a change here.</summary>
    private static IEnumerable<string> LanguageCodes() =>
        typeof(LanguageTableAssets).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(LanguagePrefix, StringComparison.Ordinal))
            .Select(n => n[LanguagePrefix.Length..]);

    private static void Add(SortedSet<int> codepoints, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && !Rune.IsControl(rune))
            {
                codepoints.Add(rune.Value);
            }
        }
    }
}
