/*
 * Checks what loading does when the stored profile cannot be read. InitPlayerData tries PDATA
 * first and then the copy of the save before; text that fails is kept under an aside key, and a
 * new profile is started if neither can be read. The recovery logs one error that says which way
 * it went. BadText makes the bad texts by name, and further tests cover saving after a recovery,
 * wallets with a currency missing, and profiles read ahead of the load.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Storage;
using Facetrail.Model;

namespace Facetrail.Tests.Model;

public class ProfileRecoveryTests
{
    /// <summary>
    /// Holds just an id and a full wallet: keys left out load as empty values, and with all three
    /// currencies present no error comes from a wallet repair.
    /// </summary>
    private const string GoodJson =
        "{\"id\":\"GOOD\",\"economy\":[{\"exchange\":0,\"cost\":77},{\"exchange\":1,\"cost\":1},{\"exchange\":2,\"cost\":2}]}";

    /// <summary>
    /// The suffix is the game's time when the text was set aside, 2026-12-01 12:00:00 written from
    /// year to second. The tests pass no start time, so they depend on the headless host's default.
    /// </summary>
    private const string AsideKey = "PDATA_UNREADABLE_20261201120000";

    /// <summary>
    /// Each name needs its own arm in BadText, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> BadTexts => new()
    {
        "not Base64",
        "another key",
        "cut mid-way",
        "cut at a block",
        "not JSON",
        "empty JSON",
        "JSON array",
        "JSON null",
        "number for text",
        "null for text",
        "null wallet entry",
        "text after the object",
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void UnreadableProfileFallsBackToTheSaveBefore(string badCase)
    {
        var bad = BadText(badCase);
        var store = new MemoryKeyValueStore();
        store.SetString("PDATA", bad);
        // The id PREVIOUS shows that the copy was loaded, as a new profile would have a random id
        // and no coins.
        store.SetString("PDATA_PREVIOUS", EncryptionHelper.Encrypt(GoodJson.Replace("GOOD", "PREVIOUS", StringComparison.Ordinal)));
        var host = HeadlessHost.Create(store: store);
        using var _ = host.Enter();

        Core.instance.InitPlayerData();

        Assert.Equal("PREVIOUS", Core.instance.player.id);
        Assert.Equal(77, Core.instance.GetEconomy(Exchange.Coin));
        Assert.Equal(bad, store.GetString(AsideKey));
        Assert.Contains("copy of the save before was loaded", Assert.Single(host.MemoryLog().Errors), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void UnreadableProfileWithoutACopyStartsNewAndKeepsTheText(string badCase)
    {
        var bad = BadText(badCase);
        var store = new MemoryKeyValueStore();
        store.SetString("PDATA", bad);
        var host = HeadlessHost.Create(store: store);
        using var _ = host.Enter();

        Core.instance.InitPlayerData();

        // A random id of 20 characters marks a new profile. The bad text must stay under the aside
        // key, or the next save would wipe out the last trace of the old progress.
        Assert.Matches("^[A-Z0-9]{20}$", Core.instance.player.id);
        Assert.Equal(0, Core.instance.GetEconomy(Exchange.Coin));
        Assert.Equal(bad, store.GetString(AsideKey));
        Assert.Contains("a new profile was started", Assert.Single(host.MemoryLog().Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void BothCopiesUnreadableKeepsBothAndStartsNew()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("PDATA", BadText("not JSON"));
        store.SetString("PDATA_PREVIOUS", BadText("another key"));
        var host = HeadlessHost.Create(store: store);
        using var _ = host.Enter();

        Core.instance.InitPlayerData();

        Assert.Equal(0, Core.instance.GetEconomy(Exchange.Coin));
        // BadText can be called again for the comparison because encryption gives the same text
        // each time.
        Assert.Equal(BadText("not JSON"), store.GetString(AsideKey));
        // Both texts are set aside at the same clock time, so the second gets the suffix _2
        // instead of replacing the first.
        Assert.Equal(BadText("another key"), store.GetString(AsideKey + "_2"));
        Assert.Single(host.MemoryLog().Errors);
    }

    [Fact]
    public void EarlierUnreadableTextIsNotOverwritten()
    {
        var store = new MemoryKeyValueStore();
        // Occupies the key this recovery would use, as another failure within the same second
        // would.
        store.SetString(AsideKey, "earlier");
        store.SetString("PDATA", BadText("not JSON"));
        var host = HeadlessHost.Create(store: store);
        using var _ = host.Enter();

        Core.instance.InitPlayerData();

        Assert.Equal("earlier", store.GetString(AsideKey));
        Assert.Equal(BadText("not JSON"), store.GetString(AsideKey + "_2"));
    }

    [Fact]
    public void SaveAfterARecoveryNeverKeepsTheUnreadableTextAsTheCopy()
    {
        var good = EncryptionHelper.Encrypt(GoodJson);
        var store = new MemoryKeyValueStore();
        store.SetString("PDATA", BadText("not Base64"));
        store.SetString("PDATA_PREVIOUS", good);
        var host = HeadlessHost.Create(store: store);
        using var _ = host.Enter();
        Core.instance.InitPlayerData();

        // If this save moved the unreadable text into PDATA_PREVIOUS, the one good copy would be
        // gone. So PDATA_PREVIOUS has to stay as it was, while PDATA receives the profile now in
        // memory.
        Core.instance.SavePlayerData();

        Assert.Equal(good, store.GetString("PDATA_PREVIOUS"));
        Assert.Equal(ProfileText.Write(Core.instance.player), store.GetString("PDATA"));
    }

    [Fact]
    public void EachSaveKeepsTheFileItReplacesAsTheCopyOfTheSaveBefore()
    {
        var folder = Directory.CreateTempSubdirectory("facetrail-profile-").FullName;
        try
        {
            // With a file store the copy is the whole replaced file, settings.json.previous, and
            // not a second key in the same file; hence the check below that PDATA_PREVIOUS is
            // absent.
            var settings = Path.Combine(folder, "settings.json");
            var store = new FileKeyValueStore(settings, new Engine.Logging.MemoryLog());
            var host = HeadlessHost.Create(store: store);
            using var _ = host.Enter();
            Core.instance.InitPlayerData();
            Core.instance.SavePlayerData();
            var first = store.GetString("PDATA");
            Core.instance.AddCost(new Price { exchange = Exchange.Coin, cost = 1 });

            // The clock has not moved since the first save, so SavePlayerData would be dropped by
            // its ten-second limit. SavePlayerDataNow writes regardless.
            Core.instance.SavePlayerDataNow();

            var previous = new FileKeyValueStore(settings + ".previous", new Engine.Logging.MemoryLog());
            Assert.Equal(first, previous.GetString("PDATA"));
            Assert.NotEqual(first, store.GetString("PDATA"));
            Assert.False(store.HasKey("PDATA_PREVIOUS"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Exchange 0, 1 and 2 are Coin, Gem and Power. In the first case 1 is missing: Gem is added at
    /// 0, coins stay 9 and power 4, and the one logged error names Gem. The id GOOD shows that the
    /// profile is repaired, not thrown away.
    /// </summary>
    [Theory]
    [InlineData("[{\"exchange\":0,\"cost\":9},{\"exchange\":2,\"cost\":4}]", 9, 0, 4, "Gem")]
    [InlineData("[{\"exchange\":1,\"cost\":3}]", 0, 3, 0, "Coin, Power")]
    [InlineData("[]", 0, 0, 0, "Coin, Gem, Power")]
    public void WalletWithoutACurrencyGetsItEmpty(string economy, int coins, int gems, int power, string added)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("PDATA", EncryptionHelper.Encrypt($"{{\"id\":\"GOOD\",\"economy\":{economy}}}"));
        var host = HeadlessHost.Create(store: store);
        using var _ = host.Enter();

        Core.instance.InitPlayerData();

        Assert.Equal("GOOD", Core.instance.player.id);
        Assert.Equal(coins, Core.instance.GetEconomy(Exchange.Coin));
        Assert.Equal(gems, Core.instance.GetEconomy(Exchange.Gem));
        Assert.Equal(power, Core.instance.GetEconomy(Exchange.Power));
        Assert.Contains(added, Assert.Single(host.MemoryLog().Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// The profile read ahead counts as long as PDATA still holds the text it was read from. When
    /// the text is replaced before the load, the result has to be LATER, not the stale GOOD.
    /// </summary>
    [Theory]
    [InlineData(false, "GOOD")]
    [InlineData(true, "LATER")]
    public void A_profile_read_ahead_stands_only_for_the_text_it_read(bool storeChangedSince, string loadedId)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("PDATA", EncryptionHelper.Encrypt(GoodJson));
        var host = HeadlessHost.Create(store: store);
        host.SetService(ProfileReadAhead.Start(store));
        if (storeChangedSince)
        {
            store.SetString("PDATA", EncryptionHelper.Encrypt(GoodJson.Replace("GOOD", "LATER", StringComparison.Ordinal)));
        }

        using var _ = host.Enter();
        Core.instance.InitPlayerData();

        Assert.Equal(loadedId, Core.instance.player.id);
        Assert.Equal(77, Core.instance.GetEconomy(Exchange.Coin));
        // InitPlayerData takes the service out whether or not its result was used, so a later load
        // cannot pick up an old profile.
        Assert.Null(host.TryGetService<ProfileReadAhead>());
        Assert.Empty(host.MemoryLog().Errors);
    }

    [Fact]
    public void An_unreadable_profile_read_ahead_still_falls_back_to_the_save_before()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("PDATA", BadText("not JSON"));
        store.SetString("PDATA_PREVIOUS", EncryptionHelper.Encrypt(GoodJson.Replace("GOOD", "PREVIOUS", StringComparison.Ordinal)));
        var host = HeadlessHost.Create(store: store);
        // The read ahead meets the bad text first, but its failure must not replace the normal
        // recovery: the fallback, the aside key and the log entry are the same as without it.
        host.SetService(ProfileReadAhead.Start(store));
        using var _ = host.Enter();

        Core.instance.InitPlayerData();

        Assert.Equal("PREVIOUS", Core.instance.player.id);
        Assert.Equal(BadText("not JSON"), store.GetString(AsideKey));
        Assert.Contains("copy of the save before was loaded", Assert.Single(host.MemoryLog().Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// Makes texts that fail at different stages: Base64, decryption, JSON, or the profile's own
    /// rules. In "cut mid-way", 40 Base64 characters decode to 30 bytes, not a multiple of the
    /// 16-byte AES block. "cut at a block" drops the last 16 bytes, so the length fits but the
    /// padding is lost. "null for text" and "null wallet entry" are valid JSON with a good id and
    /// still count as unreadable.
    /// </summary>
    private static string BadText(string badCase) => badCase switch
    {
        "not Base64" => "%%% this is not Base64 %%%",
        "another key" => new ProfileCipher("Other-Key11", new byte[13]).Encrypt(GoodJson),
        "cut mid-way" => EncryptionHelper.Encrypt(GoodJson)[..40],
        "cut at a block" => Convert.ToBase64String(Convert.FromBase64String(EncryptionHelper.Encrypt(GoodJson))[..^16]),
        "not JSON" => EncryptionHelper.Encrypt("hello"),
        "empty JSON" => EncryptionHelper.Encrypt(""),
        "JSON array" => EncryptionHelper.Encrypt("[1,2,3]"),
        "JSON null" => EncryptionHelper.Encrypt("null"),
        "number for text" => EncryptionHelper.Encrypt("{\"id\":5}"),
        "null for text" => EncryptionHelper.Encrypt("{\"id\":\"GOOD\",\"name\":null}"),
        "null wallet entry" => EncryptionHelper.Encrypt("{\"id\":\"GOOD\",\"economy\":[null]}"),
        "text after the object" => EncryptionHelper.Encrypt(GoodJson + "}"),
        _ => throw new ArgumentOutOfRangeException(nameof(badCase), badCase, "No such case."),
    };
}
