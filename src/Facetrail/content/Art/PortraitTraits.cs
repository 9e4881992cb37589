/*
 * Turns a character's attribute list into the checked set of traits that the layer painters read.
 * From settles the hair style first, because the number of hair colours allowed and the ban on
 * headwear depend on it, then reads the rest. One picks the single value from a group of
 * attributes, and every broken rule ends in the exception built by Refused. The record's
 * constructor checks nothing, so traits should be made through From.
 */
using Facetrail.Model;
using static Facetrail.Model.AttributeType;

namespace Facetrail.Content.Art;

internal enum HairLength
{
    Bald,
    Short,
    Long,
}

/// <summary>
/// What a portrait must show, read from a character's attribute list. Lists that a picture could
/// not show honestly (a bald head with a hair colour, a hat hiding a bald head) are refused, so a
/// portrait can never contradict the answers to the questions.
/// </summary>
internal sealed record PortraitTraits(
    bool DarkSkin,
    HairLength Hair,
    AttributeType HairColour,
    AttributeType Eyes,
    bool Glasses,
    bool Earrings,
    bool HairAccessory,
    bool Hat,
    bool Beard,
    bool Moustache)
{
    public bool Bald => Hair == HairLength.Bald;

    public static PortraitTraits From(IReadOnlyCollection<AttributeType> attributes)
    {
        var hair = One(attributes, HairStyleLong, HairStyleBold) switch
        {
            HairStyleLong => HairLength.Long,
            HairStyleShort => HairLength.Short,
            _ => HairLength.Bald,
        };
        // Repeats are counted here, so one colour listed twice is refused. A bald head with
        // HairColorBrown also fails, with 1 found and 0 expected.
        var colours = attributes.Where(a => a is >= HairColorBrown and <= HairColorOrange).ToList();
        if (colours.Count != (hair == HairLength.Bald ? 0 : 1))
        {
            throw Refused(attributes, "a head of hair needs exactly one hair colour and a bald head none");
        }

        if (hair == HairLength.Bald && (attributes.Contains(AttributeType.Hat) || attributes.Contains(AttributeType.HairAccessory)))
        {
            throw Refused(attributes, "a hat or a hair accessory would hide or contradict a bald head");
        }

        // AttributeType is spelled out for the flags because the record's own properties of the
        // same name would otherwise be found first. A bald head gets None as its colour, which the
        // style paints as grey.
        return new PortraitTraits(
            DarkSkin: One(attributes, SkinWhite, SkinBlack) == SkinBlack,
            Hair: hair,
            HairColour: colours.Count == 1 ? colours[0] : None,
            Eyes: One(attributes, EyesBrown, EyesBlue),
            Glasses: attributes.Contains(AttributeType.Glasses),
            Earrings: attributes.Contains(AttributeType.Earrings),
            HairAccessory: attributes.Contains(AttributeType.HairAccessory),
            Hat: attributes.Contains(AttributeType.Hat),
            Beard: attributes.Contains(AttributeType.Beard),
            Moustache: attributes.Contains(AttributeType.Moustache));
    }

    /// <summary>
    /// Compares by enum order, so a group's members must stay next to each other between first and
    /// last. Repeats of one value count once; none, or two different ones, is refused.
    /// </summary>
    private static AttributeType One(IReadOnlyCollection<AttributeType> attributes, AttributeType first, AttributeType last)
    {
        var found = attributes.Where(a => a >= first && a <= last).Distinct().ToList();
        return found.Count == 1
            ? found[0]
            : throw Refused(attributes, $"it needs exactly one of {first} to {last}");
    }

    private static ArgumentException Refused(IReadOnlyCollection<AttributeType> attributes, string why) =>
        new($"Cannot paint a portrait of [{string.Join(", ", attributes)}]: {why}.", nameof(attributes));
}
