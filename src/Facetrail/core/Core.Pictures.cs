namespace Facetrail.Model;

public static partial class Core
{
    /// <summary>The picture of a roster character in the player's current character pack.</summary>
    public static string GetCharacterSprite(int charId)
    {
        var inputs = Inputs.instance;
        var pack = inputs.FindCharPack(player.currentCharPack) ?? inputs.characterPacks[0];
        return pack.charSprite[inputs.CharacterPosition(charId)];
    }

    public static string PriceIcon(Price price)
    {
        ArgumentNullException.ThrowIfNull(price);
        return Inputs.instance.priceTypesIcon[(int)price.exchange];
    }
}
