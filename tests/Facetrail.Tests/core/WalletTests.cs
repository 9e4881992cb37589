/*
 * Checks how a player's balances react to paying and crediting prices, with no interface involved.
 * GameWithWallet enters a headless host, creates the player data and credits three currencies. The
 * tests then change the balances through Core.instance and read them back, holding the returned
 * scope in a using until they end.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Model;

namespace Facetrail.Tests.Model;

public class WalletTests
{
    /// <summary>
    /// A payment is a plain subtraction with no lower limit: 1 power minus 3 leaves -2, and a
    /// negative cost credits, so 40 - (-15) gives 55.
    /// </summary>
    [Theory]
    [InlineData(Exchange.Coin, 0, 40)]
    [InlineData(Exchange.Coin, 15, 25)]
    [InlineData(Exchange.Coin, -15, 55)]
    [InlineData(Exchange.Gem, 5, 0)]
    [InlineData(Exchange.Power, 3, -2)]
    public void ApplyCostPaysWithoutFloor(Exchange type, int cost, int left)
    {
        using var _ = GameWithWallet(coins: 40, gems: 5, power: 1);

        Core.instance.ApplyCost(new Price { exchange = type, cost = cost });

        Assert.Equal(left, Core.instance.GetEconomy(type));
    }

    [Theory]
    [InlineData(Exchange.Coin, 10, 50)]
    [InlineData(Exchange.Gem, -6, -1)]
    [InlineData(Exchange.Power, 0, 1)]
    public void AddCostCredits(Exchange type, int cost, int held)
    {
        using var _ = GameWithWallet(coins: 40, gems: 5, power: 1);

        Core.instance.AddCost(new Price { exchange = type, cost = cost });

        Assert.Equal(held, Core.instance.GetEconomy(type));
    }

    [Fact]
    public void OtherCurrenciesAreLeftAlone()
    {
        using var _ = GameWithWallet(coins: 40, gems: 5, power: 1);

        Core.instance.ApplyCost(new Price { exchange = Exchange.Gem, cost = 2 });

        Assert.Equal(40, Core.instance.GetEconomy(Exchange.Coin));
        Assert.Equal(1, Core.instance.GetEconomy(Exchange.Power));
    }

    [Fact]
    public void FirstEntryOfACurrencyIsTheOneUsed()
    {
        using var _ = GameWithWallet(coins: 40, gems: 5, power: 1);
        // This second coin entry goes to the end of the list. Paying 10 must take the first entry
        // from 40 to 30 and leave the 999 untouched.
        Core.instance.player.economy.Add(new Price { exchange = Exchange.Coin, cost = 999 });

        Core.instance.ApplyCost(new Price { exchange = Exchange.Coin, cost = 10 });

        Assert.Equal(30, Core.instance.GetEconomy(Exchange.Coin));
        Assert.Equal(999, Core.instance.player.economy[^1].cost);
    }

    private static IDisposable GameWithWallet(int coins, int gems, int power)
    {
        var entered = HeadlessHost.Create().Enter();
        Core.instance.InitPlayerData();
        Core.instance.AddCost(new Price { exchange = Exchange.Coin, cost = coins });
        Core.instance.AddCost(new Price { exchange = Exchange.Gem, cost = gems });
        Core.instance.AddCost(new Price { exchange = Exchange.Power, cost = power });
        return entered;
    }
}
