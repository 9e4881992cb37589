/*
 * Tests which nicknames are accepted, in what form they are passed on, and when two of them count
 * as the same to the eye. NameRules.Check returns a problem or null and hands out the normalised
 * name. Confusables.Skeleton maps look-alike names to equal strings, and LiveNicknames keeps a
 * look-alike of a name in use from being claimed.
 */
using Facetrail.Rooms.Service;

namespace Facetrail.Rooms.Tests;

public sealed class NameRulesTests
{
    /// <summary>
    /// Null and the empty string are Missing, while text made only of spaces or of characters that
    /// draw nothing is Invisible. One direction control or control character is enough to refuse an
    /// otherwise readable name.
    /// </summary>
    [Theory]
    [InlineData(null, NameProblem.Missing)]
    [InlineData("", NameProblem.Missing)]
    [InlineData("\u200B\uFEFF", NameProblem.Invisible)]
    [InlineData("   ", NameProblem.Invisible)]
    [InlineData("\u3164\u2800", NameProblem.Invisible)]
    [InlineData("Bob\u202E", NameProblem.DirectionOverride)]
    [InlineData("\u2067Bob", NameProblem.DirectionOverride)]
    [InlineData("Bo\0b", NameProblem.ControlCharacter)]
    [InlineData("Bo\u001Bb", NameProblem.ControlCharacter)]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123456789", NameProblem.TooLong)]
    public void A_name_that_shows_nothing_or_turns_text_around_is_refused(string? name, NameProblem expected)
    {
        Assert.Equal(expected, NameRules.Check(name, RoomLimits.Default.MaxStringLength, out _));
    }

    [Fact]
    public void A_name_with_half_a_surrogate_pair_is_refused()
    {
        // The lone half is appended in code because attribute strings are stored as UTF-8, which
        // cannot carry it. The emoji on the next line is a whole pair and passes.
        Assert.Equal(NameProblem.BrokenText, NameRules.Check("Bob" + (char)0xD800, RoomLimits.Default.MaxStringLength, out _));
        Assert.Null(NameRules.Check("Bob😀", RoomLimits.Default.MaxStringLength, out _));
    }

    /// <summary>
    /// The letter e followed by a combining accent comes out as the single character U+00E9. A
    /// zero-width space after visible letters is neither refused nor removed.
    /// </summary>
    [Theory]
    [InlineData("Bob", "Bob")]
    [InlineData("Jose\u0301", "Jos\u00E9")]
    [InlineData("Ana Lú", "Ana Lú")]
    [InlineData("Игрок", "Игрок")]
    [InlineData("玩家", "玩家")]
    [InlineData("Bob\u200B", "Bob\u200B")]
    public void An_acceptable_name_goes_on_in_composed_form(string name, string expected)
    {
        Assert.Null(NameRules.Check(name, RoomLimits.Default.MaxStringLength, out var normalized));
        Assert.Equal(expected, normalized);
    }

    [Theory]
    [InlineData("Bob", "\u0412\u043Eb", true)]
    [InlineData("Alex", "AIex", true)]
    [InlineData("Olga", "0lga", true)]
    [InlineData("Bob", "Bob\u200B", true)]
    [InlineData("Bob", "\uFF22\uFF4F\uFF42", true)]
    [InlineData("Kappa", "\u039A\u03B1pp\u03B1", true)]
    [InlineData("Bob", "bob", false)]
    [InlineData("Bob", "Rob", false)]
    [InlineData("Игрок", "Игрек", false)]
    public void Names_that_look_alike_share_a_skeleton(string name, string other, bool alike)
    {
        Assert.Equal(alike, Confusables.Skeleton(name) == Confusables.Skeleton(other));
    }

    [Fact]
    public void A_nickname_may_be_shared_exactly_but_not_by_a_look_alike_until_its_holder_goes()
    {
        var live = new LiveNicknames();

        Assert.True(live.TryClaim("Bob", previous: null));
        Assert.True(live.TryClaim("Bob", previous: null));
        Assert.False(live.TryClaim("\u0412\u043Eb", previous: null));
        live.Release("Bob");
        // Two players claimed "Bob", so one release leaves it in use and the look-alike is still
        // refused. Only the second release frees it.
        Assert.False(live.TryClaim("\u0412\u043Eb", previous: null));
        live.Release("Bob");
        Assert.True(live.TryClaim("\u0412\u043Eb", previous: null));

        // A player may change its own nickname into a look-alike of the one it holds.
        Assert.True(live.TryClaim("Bo", previous: null));
        // "Bo" and "B0" look alike, so this claim succeeds only because the name given as previous
        // has no other holder.
        Assert.True(live.TryClaim("B0", previous: "Bo"));
    }
}
