using System.Numerics;
using Facetrail.Model;

namespace Facetrail.Content;

/// <summary>
/// The catalogue's fixed content. Pictures and models are named, not stored: the art generator
/// paints each name deterministically (see <see cref="ArtNames"/>).
/// </summary>
public static class CatalogueContent
{
    public const int AvatarCount = 16;
    public const int EmojiCount = 16;
    public const int ScenarioCount = 12;
    public const int CharPackCount = 3;

    /// <summary>Tile colours of the board designs, in id order; board 2 is the computer's.</summary>
    private static readonly Vector4[] BoardColors =
    [
        Rgb(0x2f, 0x6f, 0xd6), Rgb(0xd6, 0x3a, 0x3a), Rgb(0x2e, 0xa0, 0x5a), Rgb(0xe0, 0x9a, 0x1f),
        Rgb(0x8a, 0x4f, 0xd0), Rgb(0x1f, 0xa7, 0xb8), Rgb(0xe0, 0x5a, 0x9c), Rgb(0x3b, 0x3b, 0x48),
        Rgb(0xc8, 0xa2, 0x3c), Rgb(0xf2, 0xf2, 0xf2),
    ];

    public static int BoardCount => BoardColors.Length;

    /// <summary>The tile colour of board <paramref name="id"/> (1 to <see cref="BoardCount"/>).</summary>
    public static Vector4 BoardColor(int id) => BoardColors[id - 1];

    /// <summary>Fills <paramref name="inputs"/> with the whole catalogue, its shop items priced.</summary>
    public static void FillInto(Inputs inputs)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        inputs.characters = Roster.Create();
        inputs.attributes = AttributeTree.Create();
        inputs.avatars = [new Avatar { id = -1, image = ArtNames.Avatar(-1) }];
        for (var id = 1; id <= AvatarCount; id++)
        {
            inputs.avatars.Add(new Avatar { id = id, image = ArtNames.Avatar(id) });
        }

        inputs.boards = [.. BoardColors.Select((color, i) => new Board
        {
            id = i + 1,
            image = ArtNames.BoardPicture(i + 1),
            model = ArtNames.BoardModel(i + 1),
            mainColor = color,
        })];
        inputs.emojis = [.. Enumerable.Range(1, EmojiCount).Select(id => new Emoji { id = id, image = ArtNames.Emoji(id) })];
        inputs.scenarios = [.. Enumerable.Range(1, ScenarioCount).Select(id => new Scenario
        {
            id = id,
            table = ArtNames.Table(id),
            background = ArtNames.Background(id),
            icon = ArtNames.ScenarioIcon(id),
            applyDyeBack = Vector4.One,
        })];
        inputs.characterPacks = [.. Enumerable.Range(1, CharPackCount).Select(pack => new CharPack
        {
            id = pack,
            charSprite = [.. inputs.characters.Select(c => ArtNames.Portrait(pack, c.id))],
            charMaterial = [.. inputs.characters.Select(c => ArtNames.TileFace(pack, c.id))],
        })];
        inputs.priceTypesIcon = [ArtNames.Currency(Exchange.Coin), ArtNames.Currency(Exchange.Gem), ArtNames.Currency(Exchange.Power)];
        inputs.noEmoji = ArtNames.NoEmoji;
        SetPrices(inputs);
    }

    // Shop prices are set by rule, not stored with the items.
    private static void SetPrices(Inputs inputs)
    {
        foreach (var emoji in inputs.emojis)
        {
            emoji.cost = EconomyContent.EmojiPrice();
        }

        foreach (var avatar in inputs.avatars)
        {
            avatar.cost = EconomyContent.AvatarPrice();
        }

        foreach (var scenario in inputs.scenarios)
        {
            scenario.cost = EconomyContent.ScenarioPrice(scenario.id);
        }

        foreach (var board in inputs.boards)
        {
            board.cost = EconomyContent.BoardPrice(board.id);
        }
    }

    private static Vector4 Rgb(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
