using System.Collections.Frozen;
using System.Text;

namespace Facetrail.Rooms.Service;

/// <summary>
/// The look of a name, so "Bob" in Latin letters and "Воb" with Cyrillic ones read as the same player.
/// A skeleton folds compatibility forms (full-width letters), drops what draws nothing, and maps the
/// Cyrillic and Greek letters and the digits that look like Latin letters onto those letters. Letter
/// case is kept: "bob" and "Bob" look different enough.
/// </summary>
public static class Confusables
{
    private static readonly FrozenDictionary<char, char> LooksLike = new Dictionary<char, char>
    {
        // Cyrillic
        ['А'] = 'A', ['В'] = 'B', ['Е'] = 'E', ['К'] = 'K', ['М'] = 'M', ['Н'] = 'H', ['О'] = 'O', ['Р'] = 'P',
        ['С'] = 'C', ['Т'] = 'T', ['Х'] = 'X', ['У'] = 'Y', ['І'] = 'l', ['Ј'] = 'J', ['Ѕ'] = 'S', ['Ԛ'] = 'Q', ['Ԝ'] = 'W',
        ['а'] = 'a', ['е'] = 'e', ['о'] = 'o', ['р'] = 'p', ['с'] = 'c', ['у'] = 'y', ['х'] = 'x', ['і'] = 'i',
        ['ј'] = 'j', ['ѕ'] = 's', ['ԁ'] = 'd', ['ԛ'] = 'q', ['ԝ'] = 'w', ['һ'] = 'h', ['ӏ'] = 'l', ['ɡ'] = 'g',

        // Greek
        ['Α'] = 'A', ['Β'] = 'B', ['Ε'] = 'E', ['Ζ'] = 'Z', ['Η'] = 'H', ['Ι'] = 'l', ['Κ'] = 'K', ['Μ'] = 'M',
        ['Ν'] = 'N', ['Ο'] = 'O', ['Ρ'] = 'P', ['Τ'] = 'T', ['Υ'] = 'Y', ['Χ'] = 'X',
        ['α'] = 'a', ['ο'] = 'o', ['ρ'] = 'p', ['ν'] = 'v', ['ι'] = 'i', ['υ'] = 'u', ['ϲ'] = 'c', ['ϳ'] = 'j',

        // Latin and digits
        ['0'] = 'O', ['1'] = 'l', ['I'] = 'l', ['|'] = 'l', ['ı'] = 'i',
    }.ToFrozenDictionary();

    public static string Skeleton(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var folded = name.Normalize(NormalizationForm.FormKC);
        var skeleton = new StringBuilder(folded.Length);
        foreach (var c in folded)
        {
            if (!NameRules.IsInvisible(c))
            {
                skeleton.Append(LooksLike.TryGetValue(c, out var latin) ? latin : c);
            }
        }

        return skeleton.Replace("rn", "m").Replace("vv", "w").ToString();
    }
}
