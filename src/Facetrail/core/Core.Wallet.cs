namespace Facetrail.Model;

public sealed partial class Core
{
    /// <summary>The wallet's amounts as values the screens bind to; they follow every change made here.</summary>
    public Wallet wallet { get; } = new();

    /// <summary>The amount held of a currency.</summary>
    public int GetEconomy(Exchange type) => WalletEntry(type).cost;

    /// <summary>Pays <paramref name="price"/>. No balance check and no floor: callers check affordability; a negative cost credits.</summary>
    public void ApplyCost(Price price)
    {
        ArgumentNullException.ThrowIfNull(price);
        var entry = WalletEntry(price.exchange);
        entry.cost -= price.cost;
        wallet.Show(entry);
    }

    /// <summary>Credits <paramref name="price"/>.</summary>
    public void AddCost(Price price)
    {
        ArgumentNullException.ThrowIfNull(price);
        var entry = WalletEntry(price.exchange);
        entry.cost += price.cost;
        wallet.Show(entry);
    }

    // Loading guarantees an entry per currency, so a missing one is a profile built by hand.
    private Price WalletEntry(Exchange type) =>
        player.economy.Find(p => p.exchange == type)
        ?? throw new InvalidOperationException($"The wallet has no {type} entry.");
}
