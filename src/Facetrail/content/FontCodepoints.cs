using System.Collections;
using System.Text;

namespace Facetrail.Content;

/// <summary>
/// Every character the game can show: all of its language tables and rival nicknames, plus printable
/// ASCII, Latin-1 and Cyrillic for typed names and room codes, and common punctuation. Loading exactly
/// these keeps the font atlas small however large the font file's coverage is; whatever is outside
/// them would be drawn as '?', so a field refuses it as it is typed (<see cref="Shows"/>).
/// </summary>
public static class FontCodepoints
{
    private const string LanguagePrefix = "Languages/";
    private const int LastCodepoint = 0x10FFFF;

    private static readonly (int First, int Last)[] Ranges =
    [
        (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x400, 0x45F), (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC),
    ];

    private static readonly Lazy<BitArray> Shown = new(Build);

    /// <summary>In ascending order. A bit per possible codepoint rather than a sorted set, whose code over
    /// integers is compiled at start-up, on the way to the font's first atlas.</summary>
    public static int[] Collect()
    {
        var codepoints = Build();
        var collected = new List<int>(1024);
        for (var c = 0; c < codepoints.Length; c++)
        {
            if (codepoints[c])
            {
                collected.Add(c);
            }
        }

        return [.. collected];
    }

    /// <summary>Whether <paramref name="codepoint"/> is among the characters the game's font draws.</summary>
    public static bool Shows(int codepoint) => codepoint is >= 0 and <= LastCodepoint && Shown.Value[codepoint];

    private static BitArray Build()
    {
        var codepoints = new BitArray(LastCodepoint + 1);
        foreach (var (first, last) in Ranges)
        {
            for (var c = first; c <= last; c++)
            {
                codepoints[c] = true;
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

        return codepoints;
    }

    /// <summary>The codes of the shipped tables, so a new language's characters are loaded without a change here.</summary>
    private static IEnumerable<string> LanguageCodes() =>
        typeof(LanguageTableAssets).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(LanguagePrefix, StringComparison.Ordinal))
            .Select(n => n[LanguagePrefix.Length..]);

    private static void Add(BitArray codepoints, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && !Rune.IsControl(rune))
            {
                codepoints[rune.Value] = true;
            }
        }
    }
}
