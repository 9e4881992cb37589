/*
 * Pins the JSON inside a stored profile and how it is read back. ProfileText encrypts what it
 * writes, so the tests use EncryptionHelper to see the plain JSON or to plant it under the PDATA
 * key. The written form is compared to the character, while reading accepts missing, unknown and
 * reordered keys. A save and a load by two hosts sharing one store join the two sides.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Storage;
using Facetrail.Model;

namespace Facetrail.Tests.Model;

public class ProfileJsonTests
{
    [Fact]
    public void NewProfileIsStoredInTheFixedFormat()
    {
        var host = HeadlessHost.Create(start: new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc));
        using var _ = host.Enter();
        Core.instance.InitPlayerData();
        // Both are drawn at random; their shape is checked with the other first-start values.
        Core.instance.player.id = "ID";
        Core.instance.player.name = "Player1234";

        var json = EncryptionHelper.Decrypt(ProfileText.Write(Core.instance.player));

        // The comparison covers key order, spacing and number form as well as values. Currencies
        // are written as numbers (0, 1, 2), and currentEmojis has six slots, filled up with 0
        // after the three unlocked emojis.
        Assert.Equal(
            "{\"id\":\"ID\",\"name\":\"Player1234\",\"login\":\"\",\"installDate\":\"12/01/2026 12:00:00\",\"rating\":0,"
            + "\"economy\":[{\"exchange\":0,\"cost\":0},{\"exchange\":1,\"cost\":0},{\"exchange\":2,\"cost\":0}],"
            + "\"lang\":10,\"currentAvatar\":1,\"currentBoard\":1,\"currentEmojis\":[1,2,3,0,0,0],\"currentScenario\":1,"
            + "\"currentCharPack\":1,\"unlockedAvatars\":[1],\"unlockedBoards\":[1],\"unlockedEmojis\":[1,2,3],"
            + "\"unlockedScenarios\":[1],\"unlockedCharacters\":[1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24],"
            + "\"unlockedCharPacks\":[1],\"useMusic\":true,\"useSound\":true,\"lastReward\":\"11/30/2026 12:00:00\","
            + "\"progressionRestart\":\"12/15/2026 12:00:00\",\"progressionCups\":0,\"progressionCupsPendingAnimation\":0,"
            + "\"progressionClaimsNormal\":[],\"progressionClaimsVIP\":[],\"lastFreeCoins\":\"11/30/2026 12:00:00\","
            + "\"lastFreePower\":\"11/30/2026 12:00:00\",\"lastReduceDaily\":\"11/30/2026 12:00:00\"}",
            json);
    }

    /// <summary>
    /// Encryption adds nothing random, so equal profiles give equal text. Other tests rely on this
    /// when they compare stored text with a fresh Write.
    /// </summary>
    [Fact]
    public void SameProfileGivesSameStoredText()
    {
        var host = HeadlessHost.Create();
        using var _ = host.Enter();
        Core.instance.InitPlayerData();

        Assert.Equal(ProfileText.Write(Core.instance.player), ProfileText.Write(Core.instance.player));
    }

    [Fact]
    public void SavedProfileLoadsInTheNextRun()
    {
        var store = new MemoryKeyValueStore();
        var first = HeadlessHost.Create(store: store);
        string written;
        // Leaving this scope stands for the end of the first run; what the second host knows comes
        // from the shared store.
        using (first.Enter())
        {
            Core.instance.InitPlayerData();
            Core.instance.AddCost(new Price { exchange = Exchange.Gem, cost = 7 });
            Core.instance.player.progressionClaimsVIP.Add(3);
            // Letters outside ASCII have to survive both the JSON and the encryption.
            Core.instance.player.name = "Zoë 東京";
            Core.instance.SavePlayerData();
            written = ProfileText.Write(Core.instance.player);
        }

        var next = HeadlessHost.Create(store: store);
        using (next.Enter())
        {
            Core.instance.InitPlayerData();
            Assert.Equal(written, ProfileText.Write(Core.instance.player));
        }
    }

    /// <summary>
    /// The second case has its keys in another order, an unknown key, and a Gem entry without a
    /// cost, which reads as 0.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":\"OLD\",\"economy\":[{\"exchange\":0,\"cost\":5},{\"exchange\":1,\"cost\":0},{\"exchange\":2,\"cost\":0}]}")]
    [InlineData("{\"economy\":[{\"exchange\":0,\"cost\":5},{\"exchange\":1},{\"exchange\":2,\"cost\":0}],\"id\":\"OLD\",\"somethingNewer\":[1]}")]
    public void MissingKeysLoadEmpty(string json)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("PDATA", EncryptionHelper.Encrypt(json));
        var host = HeadlessHost.Create(store: store);
        using var _ = host.Enter();

        Core.instance.InitPlayerData();

        var player = Core.instance.player;
        Assert.Equal("OLD", player.id);
        Assert.Equal(5, Core.instance.GetEconomy(Exchange.Coin));
        Assert.Equal(0, Core.instance.GetEconomy(Exchange.Gem));
        // Missing keys give empty text instead of null, 0, false or an empty list, and not the
        // first-start values: currentAvatar is 0 here but 1 in a new profile.
        Assert.Equal("", player.name);
        Assert.Equal("", player.lastReduceDaily);
        Assert.Equal(0, player.currentAvatar);
        Assert.False(player.useMusic);
        Assert.Empty(player.unlockedCharacters);
        Assert.Empty(player.progressionClaimsVIP);
        // All three currencies have an entry here, so the wallet needs no repair and no error is
        // logged. A missing entry would be added and logged.
        Assert.Empty(host.MemoryLog().Errors);
    }
}
