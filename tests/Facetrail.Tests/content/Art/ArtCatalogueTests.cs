/*
 * Checks the catalogue of painted pictures from two sides: the names it lists must paint properly,
 * and the names the game's content refers to must be among those it can paint. The pictures are
 * decoded and judged by size, coverage and colour, not against stored images. Further tests hold
 * it to repeatable bytes, unique names and a refusal that quotes an unknown name.
 */
using Facetrail.Content;
using Facetrail.Content.Art;
using Facetrail.Engine.Hosting;
using Facetrail.Model;
using SkiaSharp;

namespace Facetrail.Tests.Content.Art;

public sealed class ArtCatalogueTests
{
    /// <summary>The size of each kind of picture, by the first part of its name.</summary>
    private static readonly Dictionary<string, (int Width, int Height)> Sizes = new(StringComparer.Ordinal)
    {
        ["portrait"] = (256, 320),
        ["tile-face"] = (256, 256),
        ["avatar"] = (256, 256),
        ["emoji"] = (128, 128),
        ["board"] = (256, 256),
        ["board-model"] = (512, 256),
        ["table"] = (512, 512),
        ["background"] = (1280, 800),
        ["scenario-icon"] = (128, 128),
        ["currency"] = (128, 128),
        ["hand"] = (128, 128),
        ["attribute"] = (128, 128),
        ["icon"] = (128, 128),
    };

    /// <summary>
    /// Listed by hand because the content filled into Inputs does not supply these; an icon added
    /// to the game is covered by the test below only once it is added here.
    /// </summary>
    private static readonly string[] Icons =
    [
        "settings", "close", "back", "shop", "casino", "season", "daily", "gift", "play", "check", "lock",
        "sound-on", "sound-off", "music-on", "music-off", "network-on", "network-off", "ask", "solve", "end-turn", "emoji", "star", "cup", "vip",
    ];

    /// <summary>
    /// Gives one test case per name, so a failure points at its picture.
    /// </summary>
    public static TheoryData<string> Names => new(ArtCatalogue.AllNames());

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_name_paints_a_picture_of_its_size_with_something_on_it(string name)
    {
        using var picture = PictureDiff.Decode(ArtCatalogue.Paint(name));

        // The text before the first slash is the key: "board-model/3" looks up "board-model" and
        // must be 512 by 256. A new kind of picture needs an entry in Sizes, or the lookup throws.
        Assert.Equal(Sizes[name[..name.IndexOf('/', StringComparison.Ordinal)]], (picture.Width, picture.Height));
        var pixels = picture.Pixels;
        var covered = pixels.Count(p => p.Alpha > 0);
        // For a 128 by 128 icon that is 16,384 pixels, so at least 1,639 must not be fully
        // transparent. Passing this also guarantees that the Max below has a group to work on.
        Assert.True(covered > pixels.Length / 10, $"{name} is mostly empty");
        var commonest = pixels.Where(p => p.Alpha > 0).GroupBy(p => p).Max(g => g.Count());
        // With 2,000 covered pixels, the commonest colour may fill at most 1,799 of them.
        Assert.True(commonest < covered * 0.9, $"{name} is nearly a single colour");
    }

    /// <summary>
    /// The cache tests compare stored files with a fresh painting, which works only while painting
    /// is repeatable.
    /// </summary>
    [Theory]
    [InlineData("portrait/1/3")]
    [InlineData("portrait/2/3")]
    [InlineData("tile-face/3/9")]
    [InlineData("avatar/-1")]
    [InlineData("background/9")]
    [InlineData("table/4")]
    [InlineData("icon/settings")]
    public void The_same_name_paints_the_same_bytes(string name) =>
        Assert.Equal(ArtCatalogue.Paint(name), ArtCatalogue.Paint(name));

    [Fact]
    public void Every_picture_the_catalogue_names_can_be_painted()
    {
        var host = HeadlessHost.Create();
        var inputs = host.CreateObject("Inputs").AddComponent<Inputs>();
        CatalogueContent.FillInto(inputs);
        host.Frame(HeadlessHost.FrameSeconds);
        // Gathers the picture names the filled content holds, then adds hands 0 to 2 and the
        // icons, which are named through ArtNames.
        IEnumerable<string> named =
        [
            .. inputs.avatars.Select(a => a.image),
            .. inputs.emojis.Select(e => e.image),
            inputs.noEmoji,
            .. inputs.boards.SelectMany(b => new[] { b.image, b.model }),
            .. inputs.scenarios.SelectMany(s => new[] { s.table, s.background, s.icon }),
            .. inputs.characterPacks.SelectMany(p => p.charSprite.Concat(p.charMaterial)),
            .. inputs.priceTypesIcon,
            .. inputs.attributes.Select(l => l.image),
            .. Enumerable.Range(0, 3).Select(ArtNames.Hand),
            .. Icons.Select(ArtNames.Icon),
        ];

        Assert.All(named, name => Assert.True(ArtCatalogue.Contains(name), $"{name} has no painter"));
    }

    [Fact]
    public void Names_are_unique() =>
        Assert.Equal(ArtCatalogue.AllNames().Count, ArtCatalogue.AllNames().Distinct().Count());

    /// <summary>
    /// A familiar kind is not enough: "avatar/0" is refused although "avatar/-1" can be painted.
    /// </summary>
    [Theory]
    [InlineData("portrait/4/1")]
    [InlineData("avatar/0")]
    [InlineData("icon/teapot")]
    [InlineData("")]
    public void An_unknown_name_is_refused_by_name(string name)
    {
        var refusal = Assert.Throws<ArgumentException>(() => ArtCatalogue.Paint(name));
        Assert.Contains($"'{name}'", refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Board_pictures_show_their_board_colour()
    {
        // Board ids start at 1, so the count is itself the last id.
        for (var id = 1; id <= CatalogueContent.BoardCount; id++)
        {
            using var picture = PictureDiff.Decode(ArtCatalogue.Paint(ArtNames.BoardPicture(id)));
            var colour = BoardPainter.Colour(id);
            // Only exact matches count, so blended or shaded pixels do not help; more than 1,000
            // of the 65,536 must have the plain colour.
            Assert.True(picture.Pixels.Count(p => p == colour) > 1000, $"board {id} does not show its colour");
        }
    }
}
