/*
 * Checks that the code points the font is loaded with cover the text of seven language tables and
 * all nicknames, leaving out control characters.
 */
using System.Text;
using Facetrail.Content;
using Facetrail.Desktop.Text;

namespace Facetrail.Desktop.Tests.Text;

public class FontCodepointsTests
{
    [Fact]
    public void The_font_is_loaded_with_every_character_of_every_table_and_nickname()
    {
        var loaded = FontCodepoints.Collect().ToHashSet();
        var shown = string.Concat(new[] { "en", "es", "fr", "de", "pt", "ru", "ch" }.Select(code => LanguageTableAssets.Read(code)!))
            + string.Concat(NicknameTable.Names);
        var missing = shown.EnumerateRunes().Where(r => r.Value >= 0x20 && !Rune.IsControl(r) && !loaded.Contains(r.Value)).Select(r => r.ToString()).Distinct();
        Assert.Empty(missing);
        // Two fixed letters keep the test from passing on tables that turned out empty.
        Assert.Contains('Ж', loaded);
        Assert.Contains('é', loaded);
    }
}
