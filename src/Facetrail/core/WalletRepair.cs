namespace Facetrail.Model;

/// <summary>
/// Every wallet operation expects one entry per currency; a stored profile without one (edited by
/// hand, or from before a currency existed) gets it with nothing in it rather than failing at the
/// first payment.
/// </summary>
internal static class WalletRepair
{
    /// <summary>Adds an empty entry for each missing currency and returns the currencies added.</summary>
    public static List<Exchange> AddMissingCurrencies(Player player)
    {
        var missing = Enum.GetValues<Exchange>().Where(e => !player.economy.Exists(p => p.exchange == e)).ToList();
        player.economy.AddRange(missing.Select(e => new Price { exchange = e, cost = 0 }));
        return missing;
    }
}
