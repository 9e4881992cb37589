/*
 * Pins the size, duplicates, spacing and permitted characters of the nickname table, so an edit to
 * the list must update these figures too.
 */
using Facetrail.Content;

namespace Facetrail.Tests.Content;

public class NicknameTableTests
{
    static readonly IReadOnlyList<string> names = NicknameTable.Names;

    [Fact]
    public void Holds1092EntriesOf1061NamesWith31Doubled()
    {
        // One count per distinct name: 1030 names listed once and 31 listed twice give 1061 names
        // and 1092 entries.
        var timesListed = names.CountBy(name => name).Select(pair => pair.Value).ToList();
        Assert.Equal(1092, names.Count);
        Assert.Equal(1061, timesListed.Count);
        Assert.Equal(31, timesListed.Count(times => times == 2));
        Assert.All(timesListed, times => Assert.InRange(times, 1, 2));
    }

    [Fact]
    public void ExactlyHundredEntriesContainASpace() =>
        Assert.Equal(100, names.Count(name => name.Contains(' ', StringComparison.Ordinal)));

    /// <summary>
    /// One first character, up to 14 middle ones and one last make 16; the optional group admits
    /// single characters, and only the middle allows spaces.
    /// </summary>
    [Fact]
    public void EveryEntryIsOneToSixteenAllowedCharactersWithoutOuterSpaces() =>
        Assert.All(names, name => Assert.Matches("^[A-Za-z0-9.'!-]([A-Za-z0-9 .'!-]{0,14}[A-Za-z0-9.'!-])?$", name));

    [Fact]
    public void SpansOneLetterToSixteen()
    {
        Assert.Equal(1, names.Min(name => name.Length));
        Assert.Equal(16, names.Max(name => name.Length));
    }
}
