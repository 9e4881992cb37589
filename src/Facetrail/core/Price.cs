namespace Facetrail.Model;

/// <summary>An amount of one currency: a wallet entry, a shop price or a payment.</summary>
public sealed class Price
{
    public Exchange exchange;
    public int cost;
}
