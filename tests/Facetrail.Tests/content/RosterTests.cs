/*
 * Checks that the roster is numbered by position, that its characters are distinguishable by
 * attributes, and that each list obeys the combinations a portrait needs. The shared roster is
 * only read; the test that alters a list calls Roster.Create for its own copy.
 */
using Facetrail.Content;
using Facetrail.Model;
using static Facetrail.Model.AttributeType;

namespace Facetrail.Tests.Content;

public class RosterTests
{
    static readonly List<CharacterData> roster = Roster.Create();

    public static TheoryData<int> Ids => new(Enumerable.Range(1, 24));

    [Fact]
    public void HoldsTwentyFourCharactersNumberedByPosition() =>
        Assert.Equal(Enumerable.Range(1, 24), roster.Select(character => character.id));

    /// <summary>
    /// Sorting before joining makes the same attributes in another order count as the same list.
    /// </summary>
    [Fact]
    public void NoTwoCharactersShareAnAttributeList() =>
        Assert.Equal(24, roster.Select(character => string.Join(",", character.attributes.Order())).Distinct().Count());

    [Fact]
    public void EachCallHandsOutItsOwnLists()
    {
        var first = Roster.Create();
        // If Create shared its lists between calls, this Clear would empty the list that the next
        // call returns.
        first[0].attributes.Clear();
        Assert.NotEmpty(Roster.Create()[0].attributes);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void CharacterCanBePaintedFromItsList(int id)
    {
        var attributes = roster[id - 1].attributes;
        bool bald = attributes.Contains(HairStyleBold);
        Assert.Equal(attributes.Count, attributes.Distinct().Count());
        Assert.All(attributes, attribute => Assert.InRange(attribute, HairColorBrown, SkinBlack));
        // A bald character must have no hair colour, and any other exactly one.
        Assert.Equal(bald ? 0 : 1, CountWithin(attributes, HairColorBrown, HairColorOrange));
        Assert.Equal(1, CountWithin(attributes, HairStyleLong, HairStyleBold));
        Assert.Equal(1, CountWithin(attributes, EyesBrown, EyesBlue));
        Assert.Equal(1, CountWithin(attributes, SkinWhite, SkinBlack));
        if (attributes.Contains(HairAccessory))
            Assert.Empty(attributes.Intersect([HairStyleBold, Hat, Beard, Moustache]));
        if (bald)
            Assert.DoesNotContain(Hat, attributes);
    }

    /// <summary>
    /// Both ends are included and compared by enum value, so each group's members must stay
    /// contiguous in AttributeType.
    /// </summary>
    static int CountWithin(List<AttributeType> attributes, AttributeType first, AttributeType last) =>
        attributes.Count(attribute => attribute >= first && attribute <= last);
}
