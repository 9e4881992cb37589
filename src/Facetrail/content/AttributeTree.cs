/*
 * Keeps the question picker's tree as a flat table and turns it into listings on request. Each row
 * names an attribute, its parent and a packed colour; Create copies the rows in table order and
 * adds the picture name from ArtNames.
 */
using System.Numerics;
using Facetrail.Model;

namespace Facetrail.Content;

/// <summary>
/// The question picker's tree: four groups at the top; hair colours and styles under Hair, eye
/// colours under Eyes, what is worn under Accessories, and beard, moustache and skin under Other.
/// </summary>
public static class AttributeTree
{
    /// <summary>
    /// The tree is two levels deep: groups have the parent None, and other rows name a group that
    /// has its own row. Colours repeat, for example for beard and moustache, so they cannot
    /// identify a node.
    /// </summary>
    private static readonly (AttributeType Value, AttributeType Parent, uint Rgb)[] Nodes =
    [
        (AttributeType.Hair, AttributeType.None, 0x8d5a3b),
        (AttributeType.Eyes, AttributeType.None, 0x3b7dd8),
        (AttributeType.Accessories, AttributeType.None, 0xd8a23b),
        (AttributeType.Other, AttributeType.None, 0x6a6a7a),
        (AttributeType.HairColorBrown, AttributeType.Hair, 0x7a4a26),
        (AttributeType.HairColorBlack, AttributeType.Hair, 0x222222),
        (AttributeType.HairColorYellow, AttributeType.Hair, 0xf1cf4a),
        (AttributeType.HairColorOrange, AttributeType.Hair, 0xe0702a),
        (AttributeType.HairStyleLong, AttributeType.Hair, 0xb08060),
        (AttributeType.HairStyleShort, AttributeType.Hair, 0xb08060),
        (AttributeType.HairStyleBold, AttributeType.Hair, 0xe8c0a0),
        (AttributeType.EyesBrown, AttributeType.Eyes, 0x6b3f1d),
        (AttributeType.EyesGreen, AttributeType.Eyes, 0x3c9a4c),
        (AttributeType.EyesBlue, AttributeType.Eyes, 0x3b7dd8),
        (AttributeType.Glasses, AttributeType.Accessories, 0x444466),
        (AttributeType.Earrings, AttributeType.Accessories, 0xe6c34a),
        (AttributeType.HairAccessory, AttributeType.Accessories, 0xd44f8e),
        (AttributeType.Hat, AttributeType.Accessories, 0x4a5fa8),
        (AttributeType.Beard, AttributeType.Other, 0x5a3a22),
        (AttributeType.Moustache, AttributeType.Other, 0x5a3a22),
        (AttributeType.SkinWhite, AttributeType.Other, 0xf2d2b6),
        (AttributeType.SkinBlack, AttributeType.Other, 0x7a4e2d),
    ];

    /// <summary>
    /// Builds a new list on each call. Colour bytes are shifted out and divided by 255: 0x8d5a3b
    /// gives 141, 90 and 59, or about 0.55, 0.35 and 0.23, with alpha 1. The picture name holds the
    /// attribute's numeric value, so renumbering the enum changes it.
    /// </summary>
    public static List<AttributeListing> Create() =>
        [.. Nodes.Select(n => new AttributeListing
        {
            attribute = n.Value,
            parent = n.Parent,
            image = ArtNames.Attribute(n.Value),
            color = new Vector4(((n.Rgb >> 16) & 0xff) / 255f, ((n.Rgb >> 8) & 0xff) / 255f, (n.Rgb & 0xff) / 255f, 1f),
        })];
}
