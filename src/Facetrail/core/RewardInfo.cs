namespace Facetrail.Model;

/// <summary>
/// A reward as the reveal handles it, and an entry of the season and daily lists. The reveal keeps
/// the record it was handed, so a flag changed on it stays changed for whoever holds it.
/// </summary>
public sealed class RewardInfo
{
    public RewardTypeEnum type;

    /// <summary>The amount of a currency; an item reward grants one item whatever this says.</summary>
    public int quantity;

    public string image = "";

    /// <summary>How many rewards of this type one daily offer may hold.</summary>
    public int maxAppear;

    public bool showQuantity;

    public bool IsItem => type is RewardTypeEnum.Character or RewardTypeEnum.Avatar or RewardTypeEnum.Emoji;
}
