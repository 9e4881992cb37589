/*
 * Checks how often SavePlayerData reaches the store. It writes at most once in ten seconds of the
 * host's manual clock and drops the calls in between; SavePlayerDataNow ignores that limit, and
 * neither writes before InitPlayerData has run. SaveCount tells how many writes happened, and
 * StoredCoins reads back what the last one held.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Storage;
using Facetrail.Model;

namespace Facetrail.Tests.Model;

public class SaveThrottleTests
{
    /// <summary>
    /// The limit includes its end: at 9.9 seconds the second save is dropped and the stored coins
    /// stay 0, at 10 it goes through and stores 3.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0)]
    [InlineData(9.9, 1, 0)]
    [InlineData(10, 2, 3)]
    [InlineData(11, 2, 3)]
    public void SecondSaveWritesOnlyTenSecondsAfterTheFirst(double secondsApart, int writes, int storedCoins)
    {
        var store = new MemoryKeyValueStore();
        var host = HeadlessHost.Create(store: store);
        using var _ = host.Enter();
        Core.instance.InitPlayerData();

        Core.instance.SavePlayerData();
        Core.instance.AddCost(new Price { exchange = Exchange.Coin, cost = 3 });
        host.ManualUtc().Advance(TimeSpan.FromSeconds(secondsApart));
        Core.instance.SavePlayerData();

        Assert.Equal(writes, store.SaveCount);
        Assert.Equal(storedCoins, StoredCoins(store));
    }

    [Fact]
    public void DroppedSaveIsNotCaughtUpLater()
    {
        var store = new MemoryKeyValueStore();
        var host = HeadlessHost.Create(store: store);
        using var _ = host.Enter();
        Core.instance.InitPlayerData();
        Core.instance.SavePlayerData();
        host.ManualUtc().Advance(TimeSpan.FromSeconds(5));
        Core.instance.SavePlayerData();

        // This is 5 + 6 = 11 seconds after the first save but six after the dropped one. The write
        // shows that a dropped call does not restart the ten seconds, and the count of 2 that it
        // gets no write of its own.
        host.ManualUtc().Advance(TimeSpan.FromSeconds(6));
        Core.instance.SavePlayerData();

        Assert.Equal(2, store.SaveCount);
    }

    [Fact]
    public void SaveOnQuitWritesWhateverTheThrottleSays()
    {
        var store = new MemoryKeyValueStore();
        var host = HeadlessHost.Create(store: store);
        using var _ = host.Enter();
        Core.instance.InitPlayerData();
        Core.instance.SavePlayerData();
        Core.instance.AddCost(new Price { exchange = Exchange.Coin, cost = 3 });

        Core.instance.SavePlayerDataNow();

        Assert.Equal(3, StoredCoins(store));
        // Five seconds on, the throttle still holds, so the count stays at two: the first save and
        // the forced one.
        host.ManualUtc().Advance(TimeSpan.FromSeconds(5));
        Core.instance.SavePlayerData();
        Assert.Equal(2, store.SaveCount);
    }

    [Fact]
    public void NothingIsWrittenBeforeTheProfileIsLoaded()
    {
        var store = new MemoryKeyValueStore();
        var host = HeadlessHost.Create(store: store);
        using var _ = host.Enter();

        Core.instance.SavePlayerData();
        Core.instance.SavePlayerDataNow();

        Assert.Equal(0, store.SaveCount);
        Assert.False(store.HasKey("PDATA"));
    }

    private static int StoredCoins(MemoryKeyValueStore store)
    {
        Assert.True(ProfileText.TryRead(store.GetString("PDATA"), out var stored, out _));
        // Coin is the first wallet entry of a new profile, so index 0 holds the coins.
        return stored.economy[0].cost;
    }
}
