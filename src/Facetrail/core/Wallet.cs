using Facetrail.Engine.Values;

namespace Facetrail.Model;

/// <summary>
/// The amounts of the profile's wallet as values that announce their changes, for the screens that
/// show them. The profile stays the truth; <see cref="Core"/> tells this wallet whenever it changes an amount.
/// </summary>
public sealed class Wallet
{
    private readonly Dictionary<Exchange, Bindable<int>> amounts =
        Enum.GetValues<Exchange>().ToDictionary(currency => currency, _ => new Bindable<int>(0));

    public Bindable<int> this[Exchange currency] => amounts[currency];

    /// <summary>Takes every amount from <paramref name="player"/>, as a profile is loaded or replaced.</summary>
    internal void ShowAll(Player player)
    {
        foreach (var entry in player.economy)
        {
            Show(entry);
        }
    }

    // A stored profile may name a currency this game does not know; it has nothing to show.
    internal void Show(Price entry)
    {
        if (amounts.TryGetValue(entry.exchange, out var amount))
        {
            amount.Value = entry.cost;
        }
    }
}
