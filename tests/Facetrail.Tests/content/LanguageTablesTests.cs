/*
 * Checks the embedded language tables line by line, against the English table and against the keys
 * that code assembles at run time. Lines supplies numbered raw lines for the format test, while
 * Table turns the same lines into a dictionary for the comparisons. Table is lenient about
 * malformed and repeated lines, so the format test has to be the one that reports them. Each
 * theory runs once per language code, English included.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Facetrail.Content;

namespace Facetrail.Tests.Content;

public sealed partial class LanguageTablesTests
{
    public static TheoryData<string> Codes => new() { "EN", "ES", "FR", "DE", "PT", "RU", "CH" };

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_line_is_a_comment_or_a_unique_key_with_text(string code)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (number, line) in Lines(code))
        {
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // The loader silently drops a line without "=", so a typo would lose a text unnoticed.
            var cut = line.IndexOf('=', StringComparison.Ordinal);
            // Above zero rejects both a missing "=" (-1) and an empty key (0). Only the first "="
            // splits the line, so the text itself may contain more.
            Assert.True(cut > 0, $"{code} line {number} is neither a comment nor KEY=text: {line}");
            var key = line[..cut];
            var text = line[(cut + 1)..];
            Assert.True(KeyPattern().IsMatch(key), $"{code} line {number}: bad key {key}");
            Assert.True(seen.Add(key), $"{code} line {number}: duplicate key {key}");
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code} {key} has no text");
            Assert.True(text == text.Trim(), $"{code} {key} has spaces around its text");
            // U+FFFD is what a decoder puts in place of bytes it cannot read, so finding it points
            // to a table saved in the wrong encoding.
            Assert.DoesNotContain('\uFFFD', text);
        }
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Has_exactly_the_keys_of_the_english_table(string code)
    {
        var english = Table("EN").Keys.ToHashSet(StringComparer.Ordinal);
        var keys = Table(code).Keys.ToHashSet(StringComparer.Ordinal);

        // Subtracting in both directions separates missing keys from surplus ones, and sorting
        // keeps the failure message stable.
        Assert.Empty(english.Except(keys).Order(StringComparer.Ordinal));
        Assert.Empty(keys.Except(english).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Keeps_the_placeholders_of_the_english_text(string code)
    {
        var english = Table("EN");
        foreach (var (key, text) in Table(code))
        {
            // A key that English lacks has nothing to compare with;
            // Has_exactly_the_keys_of_the_english_table reports it.
            if (!english.TryGetValue(key, out var original))
            {
                continue;
            }

            // Callers pass the arguments the English text needs, no more and no fewer.
            Assert.True(
                Placeholders(original).SetEquals(Placeholders(text)),
                $"{code} {key}: \"{text}\" does not keep the placeholders of \"{original}\"");

            // A stray brace would make the formatting call throw in the middle of a screen.
            var arguments = Enumerable.Repeat<object?>("x", Placeholders(original).Count).ToArray();
            // There is one argument per distinct placeholder, so "{0} {0}" gets one. Texts using
            // {0} and {2} get only two, and the format call then throws: numbering must run from 0
            // without gaps.
            var formatted = Record.Exception(() => string.Format(CultureInfo.InvariantCulture, text, arguments));
            Assert.True(formatted is null, $"{code} {key}: \"{text}\" is not a valid format");
        }
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Holds_every_key_the_game_builds_in_code(string code)
    {
        var table = Table(code);

        // Asserting on the missing keys first names them all, and it guarantees that the lookup of
        // PLAY_AGAIN_ALERT below finds its key.
        var missing = KeysBuiltInCode().Where(key => !table.ContainsKey(key)).ToList();
        Assert.Empty(missing);
        Assert.Contains("{0}", table["PLAY_AGAIN_ALERT"], StringComparison.Ordinal);
    }

    // The picker and the bubbles append an attribute value (1..22) to a prefix, the shop a
    // product type (1..5), the reminders their number; none of these are written out in code.
    private static IEnumerable<string> KeysBuiltInCode() =>
        new[] { "ATTRIBUTE_NONE", "LBL_YES", "LBL_NO", "YOUR_TURN", "LBL_CONFIRM_EXIT", "LBL_CHOOSE_REWARD", "PLAY_AGAIN_ALERT" }
            .Concat(Enumerable.Range(1, 22).Select(value => $"ATTRIBUTE_{value}"))
            .Concat(Enumerable.Range(1, 22).Select(value => $"ATTRIBUTE_ASK_{value}"))
            .Concat(Enumerable.Range(1, 5).Select(tab => $"SHOP_TAB_{tab}"))
            .Concat(Enumerable.Range(1, 2).Select(reminder => $"PUSH_NOTIFICATION_TITLE_{reminder}"));

    private static IEnumerable<(int Number, string Line)> Lines(string code)
    {
        var text = LanguageTableAssets.Read(code);
        Assert.True(text is not null, $"no embedded table for {code}");
        // Numbers start at 1 to match an editor, and trimming the carriage return lets tables with
        // Windows line endings pass the whitespace check.
        return text.Split('\n').Select((line, index) => (index + 1, line.TrimEnd('\r')));
    }

    private static Dictionary<string, string> Table(string code)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (_, line) in Lines(code))
        {
            var cut = line.IndexOf('=', StringComparison.Ordinal);
            if (cut > 0 && !line.StartsWith('#'))
            {
                // A repeated key keeps its last text here instead of throwing.
                table[line[..cut]] = line[(cut + 1)..];
            }
        }

        return table;
    }

    /// <summary>
    /// A set ignores order and repetition, so a translation may move {1} ahead of {0} to suit its
    /// grammar.
    /// </summary>
    private static HashSet<string> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(match => match.Value).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Underscores may only join non-empty parts: SHOP_TAB_1 passes, while _SHOP and SHOP__TAB do
    /// not.
    /// </summary>
    [GeneratedRegex("^[A-Z0-9]+(_[A-Z0-9]+)*$")]
    private static partial Regex KeyPattern();

    /// <summary>
    /// Only bare forms such as {0} match. A text whose sole placeholder is {0:N0} counts none, gets
    /// no argument and fails the format check.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
