using Facetrail.Content;
using Facetrail.Content.Art;
using Facetrail.Model;
using SkiaSharp;
using static Facetrail.Model.AttributeType;

namespace Facetrail.Tests.Content.Art;

/// <summary>
/// A player answers from the picture, so every attribute has to show: changing one attribute of a
/// character (within what the roster allows) must visibly change the picture where it is drawn,
/// on the portrait and on the tile, in every pack.
/// </summary>
public sealed class PortraitAttributeTests
{
    private static readonly List<CharacterData> Roster = Facetrail.Content.Roster.Create();

    /// <summary>Character, what is taken away, what is added, and the attribute whose place must change.</summary>
    private static readonly (int Character, AttributeType[] Remove, AttributeType[] Add, AttributeType Look)[] Changes =
    [
        (8, [HairColorBrown], [HairColorBlack], HairColorBlack),
        (1, [HairColorOrange], [HairColorYellow], HairColorYellow),
        (18, [HairColorBlack], [HairColorBrown], HairColorBrown),
        // Marcus wears a hat: his hair colour must still show beneath it.
        (7, [HairColorYellow], [HairColorOrange], HairColorOrange),
        (16, [HairStyleLong], [HairStyleShort], HairStyleLong),
        (8, [HairStyleShort], [HairStyleLong], HairStyleLong),
        (4, [HairStyleBold], [HairStyleShort, HairColorBlack], HairStyleShort),
        (14, [HairStyleShort, HairColorBlack], [HairStyleBold], HairStyleBold),
        (8, [EyesBrown], [EyesGreen], EyesGreen),
        (8, [EyesBrown], [EyesBlue], EyesBlue),
        (20, [EyesBlue], [EyesGreen], EyesGreen),
        (20, [EyesBlue], [EyesBrown], EyesBrown),
        (8, [], [Glasses], Glasses),
        (13, [Glasses], [], Glasses),
        (8, [], [Earrings], Earrings),
        // Imani's long hair must not hide her earrings.
        (10, [Earrings], [], Earrings),
        (16, [], [HairAccessory], HairAccessory),
        (22, [HairAccessory], [], HairAccessory),
        (16, [], [Hat], Hat),
        (13, [Hat], [], Hat),
        (14, [], [Beard], Beard),
        (8, [Beard], [], Beard),
        // A moustache must show on top of a beard as well as on its own.
        (8, [], [Moustache], Moustache),
        (14, [Moustache], [], Moustache),
        (8, [SkinWhite], [SkinBlack], SkinBlack),
        (18, [SkinBlack], [SkinWhite], SkinWhite),
    ];

    public static TheoryData<int, int> Cases()
    {
        var cases = new TheoryData<int, int>();
        for (var pack = 1; pack <= CatalogueContent.CharPackCount; pack++)
        {
            for (var change = 0; change < Changes.Length; change++)
            {
                cases.Add(pack, change);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Changing_one_attribute_visibly_changes_its_place_on_the_portrait_and_the_tile(int pack, int change)
    {
        var (id, remove, add, look) = Changes[change];
        var before = Roster[id - 1].attributes;
        var after = before.Except(remove).Concat(add).ToList();
        var region = PortraitLayout.RegionOf(look);
        var minimum = (int)(region.Width * region.Height * 0.04f);

        using var portraitBefore = PictureDiff.Decode(PortraitPainter.Portrait(pack, id, before));
        using var portraitAfter = PictureDiff.Decode(PortraitPainter.Portrait(pack, id, after));
        Assert.InRange(PictureDiff.ChangedPixels(portraitBefore, portraitAfter, SKRectI.Round(region)), minimum, int.MaxValue);

        var onTile = region;
        onTile.Offset(0, -PortraitLayout.TileTop);
        using var tileBefore = PictureDiff.Decode(PortraitPainter.TileFace(pack, id, before));
        using var tileAfter = PictureDiff.Decode(PortraitPainter.TileFace(pack, id, after));
        Assert.InRange(PictureDiff.ChangedPixels(tileBefore, tileAfter, SKRectI.Round(onTile)), minimum, int.MaxValue);
    }

    [Fact]
    public void Every_attribute_of_the_roster_is_changed_by_some_case()
    {
        var looked = Changes.Select(c => c.Look).ToHashSet();
        var asked = Roster.SelectMany(c => c.attributes).Distinct();
        Assert.All(asked, a => Assert.Contains(a, looked));
    }

    [Fact]
    public void Every_attribute_region_lies_on_the_tile_face()
    {
        var tile = new SKRect(0, PortraitLayout.TileTop, PortraitLayout.TileSize, PortraitLayout.TileTop + PortraitLayout.TileSize);
        Assert.All(Enum.GetValues<AttributeType>(), a => Assert.True(tile.Contains(PortraitLayout.RegionOf(a)), $"{a} is drawn off the tile"));
    }
}
