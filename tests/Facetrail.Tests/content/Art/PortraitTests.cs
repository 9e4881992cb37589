/*
 * Paints roster characters through PortraitPainter, decodes the PNG bytes with PictureDiff and
 * counts visibly changed pixels to prove that pictures differ enough. One test compares the
 * characters within a pack, another compares one character across packs. The last test works the
 * other way round: it hands the painter contradictory or incomplete attribute lists and expects an
 * ArgumentException instead of a picture.
 */
using Facetrail.Content;
using Facetrail.Content.Art;
using Facetrail.Model;
using SkiaSharp;
using static Facetrail.Model.AttributeType;

namespace Facetrail.Tests.Content.Art;

public sealed class PortraitTests
{
    private static readonly List<CharacterData> Roster = Facetrail.Content.Roster.Create();

    public static TheoryData<int> Packs => new(Enumerable.Range(1, CatalogueContent.CharPackCount));

    [Theory]
    [MemberData(nameof(Packs))]
    public void No_two_characters_of_a_pack_look_alike(int pack)
    {
        // The whole pack stays decoded because each portrait is compared with every later one; the
        // finally block releases the bitmaps even when an assertion fails.
        var portraits = Roster.Select(c => PictureDiff.Decode(PortraitPainter.Portrait(pack, c.id, c.attributes))).ToList();
        try
        {
            for (var i = 0; i < portraits.Count; i++)
            {
                // Starting at i + 1 skips self-comparison and mirrored pairs, so 24 portraits need
                // 276 comparisons.
                for (var j = i + 1; j < portraits.Count; j++)
                {
                    Assert.True(
                        PictureDiff.ChangedPixels(portraits[i], portraits[j]) > 2000,
                        $"Characters {i + 1} and {j + 1} of pack {pack} are hard to tell apart.");
                }
            }
        }
        finally
        {
            portraits.ForEach(p => p.Dispose());
        }
    }

    [Fact]
    public void The_three_packs_paint_the_same_character_differently()
    {
        var hugo = Roster[7];
        var packs = Enumerable.Range(1, CatalogueContent.CharPackCount)
            .Select(pack => PictureDiff.Decode(PortraitPainter.Portrait(pack, hugo.id, hugo.attributes)))
            .ToList();
        // The rectangle is 176 by 180, or 31,680 pixels, so 3000 asks for a change in nearly a
        // tenth of it. Differences outside it do not count.
        var face = new SKRectI(40, 60, 216, 240);
        Assert.True(PictureDiff.ChangedPixels(packs[0], packs[1], face) > 3000);
        Assert.True(PictureDiff.ChangedPixels(packs[0], packs[2], face) > 3000);
        Assert.True(PictureDiff.ChangedPixels(packs[1], packs[2], face) > 3000);
        packs.ForEach(p => p.Dispose());
    }

    /// <summary>
    /// Each list breaks one rule: a bald head with a hair colour, hat or accessory, hair with no
    /// colour or two, two styles, eyes missing or doubled, or no skin.
    /// </summary>
    public static TheoryData<AttributeType[]> Undrawable => new(
        [HairStyleBold, HairColorBlack, EyesBrown, SkinWhite],
        [HairStyleShort, EyesBrown, SkinWhite],
        [HairStyleBold, Hat, EyesBrown, SkinWhite],
        [HairStyleBold, HairAccessory, EyesBrown, SkinWhite],
        [HairStyleShort, HairColorBlack, HairColorBrown, EyesBrown, SkinWhite],
        [HairStyleShort, HairStyleLong, HairColorBlack, EyesBrown, SkinWhite],
        [HairStyleShort, HairColorBlack, SkinWhite],
        [HairStyleShort, HairColorBlack, EyesBrown, EyesBlue, SkinWhite],
        [HairStyleShort, HairColorBlack, EyesBrown]);

    [Theory]
    [MemberData(nameof(Undrawable))]
    public void A_list_no_picture_could_show_honestly_is_refused(AttributeType[] attributes)
    {
        var refusal = Assert.Throws<ArgumentException>(() => PortraitPainter.Portrait(1, 1, attributes));
        Assert.Contains("Cannot paint a portrait", refusal.Message, StringComparison.Ordinal);
    }
}
