namespace Facetrail.Model;

/// <summary>A currency of the wallet; the number is what the stored profile holds.</summary>
public enum Exchange
{
    Coin = 0,
    Gem = 1,
    Power = 2,
}
