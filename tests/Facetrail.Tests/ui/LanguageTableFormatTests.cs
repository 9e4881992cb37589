/*
 * Checks how LanguageTableFormat.Parse turns the text of a language table into key and text pairs,
 * in the order of the lines.
 */
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

public class LanguageTableFormatTests
{
    /// <summary>
    /// Only the first equals sign separates, so "EQUATION=1+1=2" keeps "1+1=2" as its text. The
    /// doubled backslash in TWO_LINES is a literal backslash and n in the table, which Parse turns
    /// into a line feed.
    /// </summary>
    [Theory]
    [InlineData("A=b", "A", "b")]
    [InlineData("EQUATION=1+1=2", "EQUATION", "1+1=2")]
    [InlineData("EMPTY=", "EMPTY", "")]
    [InlineData("TWO_LINES=first\\nsecond", "TWO_LINES", "first\nsecond")]
    [InlineData("WINDOWS=text\r", "WINDOWS", "text")]
    [InlineData("PLAY_AGAIN_ALERT={0} wants a rematch", "PLAY_AGAIN_ALERT", "{0} wants a rematch")]
    public void ALineIsCutAtItsFirstEquals(string line, string key, string text) =>
        Assert.Equal([new(key, text)], LanguageTableFormat.Parse(line));

    /// <summary>
    /// A leading # wins over an equals sign later in the line, so such a line gives no pair.
    /// </summary>
    [Theory]
    [InlineData("# COMMENT=not a key")]
    [InlineData("#=")]
    [InlineData("no equals sign here")]
    [InlineData("")]
    public void CommentsAndLinesWithoutEqualsAreIgnored(string line) =>
        Assert.Empty(LanguageTableFormat.Parse(line));

    [Fact]
    public void LineFeedAndCarriageReturnLineFeedBothEndALine()
    {
        var parsed = LanguageTableFormat.Parse("# header\r\nA=1\r\nB=2\nC=3").ToList();
        Assert.Equal(["A", "B", "C"], parsed.Select(p => p.Key));
        Assert.Equal(["1", "2", "3"], parsed.Select(p => p.Value));
    }
}
