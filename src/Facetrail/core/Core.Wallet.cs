namespace Facetrail.Model;

public static partial class Core
{
    /// <summary>The wallet's amounts as values the screens bind to; they follow every change made here.</summary>
    public static Wallet wallet => State.wallet;

    /// <summary>The amount held of a currency.</summary>
    public static int GetEconomy(Exchange type) => WalletEntry(type).cost;

    /// <summary>Pays <paramref name="price"/>. No balance check and no floor: callers check affordability; a negative cost credits.</summary>
    public static void ApplyCost(Price price)
    {
        ArgumentNullException.ThrowIfNull(price);
        var entry = WalletEntry(price.exchange);
        entry.cost -= price.cost;
        State.wallet.Show(entry);
    }

    /// <summary>Credits <paramref name="price"/>.</summary>
    public static void AddCost(Price price)
    {
        ArgumentNullException.ThrowIfNull(price);
        var entry = WalletEntry(price.exchange);
        entry.cost += price.cost;
        State.wallet.Show(entry);
    }

    // Loading guarantees an entry per currency, so a missing one is a profile built by hand.
    private static Price WalletEntry(Exchange type) =>
        player.economy.Find(p => p.exchange == type)
        ?? throw new InvalidOperationException($"The wallet has no {type} entry.");
}
