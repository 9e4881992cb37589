/*
 * Builds the tile list for a shop tab and tells which profile list records ownership of each
 * product type. Products picks the catalogue list by tab and copies it into new ShopProduct
 * records; characters have no catalogue list of their own, so Characters makes them from the shown
 * pack. OwnedList is the counterpart that tiles use to test and record ownership, so the ids given
 * out here must be the ones those lists hold. Nothing is kept between calls.
 */
using Facetrail.Model;

namespace Facetrail.Economy;

/// <summary>The products of one shop tab, in catalogue order, from the catalogue and the character prices.</summary>
public static class ShopCatalogue
{
    public static List<ShopProduct> Products(ProductTypeEnum tab, Inputs inputs, int charSetIndex, Price firstPacksPrice, Price laterPacksPrice)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        // Entries with id 0 or below are left out for avatars alone, and a type without a tab
        // gives an empty list.
        return tab switch
        {
            ProductTypeEnum.Character => Characters(inputs, charSetIndex, firstPacksPrice, laterPacksPrice),
            ProductTypeEnum.Board => [.. inputs.boards.Select(b => Product(tab, b.id, b.image, b.cost))],
            ProductTypeEnum.Avatar => [.. inputs.avatars.Where(a => a.id > 0).Select(a => Product(tab, a.id, a.image, a.cost))],
            ProductTypeEnum.Emoji => [.. inputs.emojis.Select(e => Product(tab, e.id, e.image, e.cost))],
            ProductTypeEnum.Scenario => [.. inputs.scenarios.Select(s => Product(tab, s.id, s.icon, s.cost))],
            _ => [],
        };
    }

    /// <summary>The profile list that says whether a product of <paramref name="type"/> is owned.</summary>
    public static List<int> OwnedList(Player player, ProductTypeEnum type)
    {
        ArgumentNullException.ThrowIfNull(player);
        return type switch
        {
            ProductTypeEnum.Character => player.unlockedCharacters,
            ProductTypeEnum.Board => player.unlockedBoards,
            ProductTypeEnum.Avatar => player.unlockedAvatars,
            ProductTypeEnum.Emoji => player.unlockedEmojis,
            _ => player.unlockedScenarios,
        };
    }

    /// <summary>The shown pack's 24 characters under their unlock ids; the first two packs cost the first price.</summary>
    private static List<ShopProduct> Characters(Inputs inputs, int charSetIndex, Price firstPacksPrice, Price laterPacksPrice)
    {
        // The position in the list, not the pack's id, drives both the price and the unlock ids,
        // so reordering the packs would change which characters a player owns.
        var k = inputs.characterPacks.FindIndex(p => p.id == charSetIndex);
        if (k < 0)
        {
            return [];
        }

        var pack = inputs.characterPacks[k];
        var price = k < 2 ? firstPacksPrice : laterPacksPrice;
        // Unlock ids run on from pack to pack, starting at 1: the pack at position 0 gives 1 to
        // 24, and at position 1 the first picture gives 24 + 0 + 1 = 25. The pack needs at least
        // 24 pictures.
        return [.. Enumerable.Range(0, 24).Select(p => new ShopProduct
        {
            type = ProductTypeEnum.Character,
            id = (24 * k) + p + 1,
            image = pack.charSprite[p],
            parentId = pack.id,
            price = price,
        })];
    }

    private static ShopProduct Product(ProductTypeEnum type, int id, string image, Price price) =>
        new() { type = type, id = id, image = image, price = price };
}
