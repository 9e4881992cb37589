/*
 * Checks what a first start puts into the profile when the store holds none, and how long that
 * profile stands. Each test builds a headless host and enters it, after which Core.instance
 * belongs to that host until the scope is disposed. InitPlayerData then loads or creates the
 * profile, and has to run before the player is read. The seed, start time, language and store can
 * be given to the host, which keeps the results repeatable.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Storage;
using Facetrail.Model;

namespace Facetrail.Tests.Model;

public class NewProfileTests
{
    private static readonly DateTime Start = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void FirstStartGivesTheStartingProfile()
    {
        var host = HeadlessHost.Create(start: Start);
        using var _ = host.Enter();

        Core.instance.InitPlayerData();

        var player = Core.instance.player;
        Assert.Matches("^[A-Z0-9]{20}$", player.id);
        Assert.Equal(0, Core.instance.GetEconomy(Exchange.Coin));
        Assert.Equal(0, Core.instance.GetEconomy(Exchange.Gem));
        Assert.Equal(0, Core.instance.GetEconomy(Exchange.Power));
        // Ids 1 to 24 are the whole of the first character pack, so the progress of set 1 is
        // already 24.
        Assert.Equal(Enumerable.Range(1, 24), player.unlockedCharacters);
        Assert.Equal(24, Core.instance.GetSetProgress(1));
        // The reward dates lie one day before the start time, and the progression restart 14 days
        // after it: 1 + 14 gives 15 December.
        Assert.Equal("11/30/2026 12:00:00", player.lastReward);
        Assert.Equal("11/30/2026 12:00:00", player.lastFreeCoins);
        Assert.Equal("11/30/2026 12:00:00", player.lastFreePower);
        Assert.Equal("12/15/2026 12:00:00", player.progressionRestart);
    }

    /// <summary>
    /// The pattern bars a leading zero, so the number runs from 1000 to 9999. Several seeds are
    /// tried because a single draw could fit by luck.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(77)]
    [InlineData(4096)]
    public void NameIsPlayerWithFourDigits(int seed)
    {
        var host = HeadlessHost.Create(seed);
        using var _ = host.Enter();

        Core.instance.InitPlayerData();

        Assert.Matches("^Player[1-9][0-9]{3}$", Core.instance.player.name);
    }

    /// <summary>
    /// The profile stores the enum's number, so renumbering SystemLanguage would change the meaning
    /// of languages already saved.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 10)]
    [InlineData(SystemLanguage.Japanese, 22)]
    [InlineData(SystemLanguage.Unknown, 42)]
    public void RemembersTheSystemLanguageNumber(SystemLanguage language, int number)
    {
        var host = HeadlessHost.Create(language: language);
        using var _ = host.Enter();

        Core.instance.InitPlayerData();

        Assert.Equal(number, Core.instance.player.lang);
    }

    [Fact]
    public void NewProfileWaitsForTheFirstSaveToBeStored()
    {
        var store = new MemoryKeyValueStore();
        var host = HeadlessHost.Create(store: store);
        using var _ = host.Enter();

        Core.instance.InitPlayerData();

        // InitPlayerData creates the profile in memory; the store stays untouched until a save is
        // asked for.
        Assert.False(store.HasKey("PDATA"));
        Assert.Equal(0, store.SaveCount);
    }

    [Fact]
    public void ProfileIsReadOncePerRun()
    {
        var store = new MemoryKeyValueStore();
        var host = HeadlessHost.Create(store: store);
        using var _ = host.Enter();
        Core.instance.InitPlayerData();
        var first = Core.instance.player;
        // Put into the store after the first load, so a second read would swap in the player with
        // id OTHER.
        store.SetString("PDATA", ProfileText.Write(new Player { id = "OTHER" }));

        Core.instance.InitPlayerData();

        Assert.Same(first, Core.instance.player);
    }

    [Fact]
    public void TwoGamesInOneProcessKeepTheirOwnProfiles()
    {
        var one = HeadlessHost.Create(seed: 1);
        var two = HeadlessHost.Create(seed: 2);
        using (one.Enter())
        {
            Core.instance.InitPlayerData();
            Core.instance.AddCost(new Price { exchange = Exchange.Coin, cost = 50 });
        }

        using (two.Enter())
        {
            // The second host has no profile although the first loaded one in the same process, so
            // the profile must be held per host and not in one shared static.
            Assert.False(Core.instance.HasPlayer);
            Core.instance.InitPlayerData();
            Assert.Equal(0, Core.instance.GetEconomy(Exchange.Coin));
        }

        // Entering the first host again finds its 50 coins in memory; nothing was saved in
        // between.
        using (one.Enter())
        {
            Assert.Equal(50, Core.instance.GetEconomy(Exchange.Coin));
        }
    }

    [Fact]
    public void ReadingTheProfileBeforeItIsLoadedIsRefused()
    {
        var host = HeadlessHost.Create();
        using var _ = host.Enter();

        Assert.Throws<InvalidOperationException>(() => Core.instance.player);
    }
}
