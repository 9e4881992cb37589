using System.Text.RegularExpressions;
using Facetrail.Content;
using Facetrail.Ui;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Content;

/// <summary>Every text key the game's code asks for by name exists in every language table.</summary>
public sealed partial class CodeTextKeysTests
{
    public static TheoryData<string> Codes => new() { "EN", "ES", "FR", "DE", "PT", "RU", "CH" };

    [Theory]
    [MemberData(nameof(Codes))]
    public void Each_key_the_code_names_is_translated(string code)
    {
        var keys = KeysNamedInCode();
        Assert.NotEmpty(keys);
        var table = LanguageTableFormat.Parse(LanguageTableAssets.Read(code)!).Select(p => p.Key).ToHashSet(StringComparer.Ordinal);
        Assert.Equal([], keys.Where(k => !table.Contains(k)));
    }

    private static SortedSet<string> KeysNamedInCode()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var text in RepositoryPaths.SourceTexts())
        {
            foreach (System.Text.RegularExpressions.Match match in KeyUse().Matches(text))
            {
                keys.Add(match.Groups[1].Value);
            }
        }

        return keys;
    }

    // Keys appear in code either looked up directly or handed to a translated label as textKey.
    [GeneratedRegex("""(?:GetTraduction\(|textKey: )"([A-Z][A-Z0-9_]*)"(?!\s*\+)""")]
    private static partial Regex KeyUse();
}
