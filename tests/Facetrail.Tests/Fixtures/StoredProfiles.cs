using Facetrail.Model;

namespace Facetrail.Tests.Fixtures;

/// <summary>Profiles as the store holds them, for tests that write or read the stored text themselves.</summary>
internal static class StoredProfiles
{
    public static Player WithCoins(int coins) => new()
    {
        id = "STORED",
        economy =
        [
            new Price { exchange = Exchange.Coin, cost = coins },
            new Price { exchange = Exchange.Gem, cost = 0 },
            new Price { exchange = Exchange.Power, cost = 0 },
        ],
    };

    /// <summary>The coins of a stored text, failing the test when it is not a profile.</summary>
    public static int Coins(string stored)
    {
        Assert.True(ProfileText.TryRead(stored, out var player, out var problem), problem);
        return player.economy[0].cost;
    }
}
