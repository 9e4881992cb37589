/*
 * Finds picture names in the given catalogue, using the live profile or a price.
 */
namespace Facetrail.Model;

public static partial class Core
{
    /// <summary>The picture of a roster character in the player's current character pack.</summary>
    public static string GetCharacterSprite(Inputs catalogue, int charId)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        // A null result from the lookup falls back to the first pack, so the catalogue needs at
        // least one.
        var pack = catalogue.FindCharPack(player.currentCharPack) ?? catalogue.characterPacks[0];
        // Pictures are in roster order, so the id is first turned into a position.
        return pack.charSprite[catalogue.CharacterPosition(charId)];
    }

    /// <summary>
    /// The currency's number is the index: Coin 0, Gem 1, Power 2.
    /// </summary>
    public static string PriceIcon(Inputs catalogue, Price price)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(price);
        return catalogue.priceTypesIcon[(int)price.exchange];
    }
}
