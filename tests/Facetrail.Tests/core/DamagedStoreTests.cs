/*
 * Writes a settings file, breaks it, starts a game on it and reads the coin balance to learn which
 * profile was loaded. SaveTwice leaves an older and a newer profile behind, and Damaged turns the
 * good file's text into the broken bytes for a named kind of damage. InterfaceFixture then starts
 * the game over a FileKeyValueStore on that path. Besides the balance, the tests check that
 * unreadable files are kept under an "unreadable" name and that starting a new profile is logged.
 */
using System.Text;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Storage;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;

namespace Facetrail.Tests.Model;

/// <summary>
/// The settings file damaged in the ways files really break, under a game that then starts: each must
/// start and hold the best copy that survived, with nothing it could not read thrown away.
/// </summary>
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// The balance identifies the copy in use: 77 is the latest save, 50 the one before it, and 0 a
    /// new profile.
    /// </summary>
    private const int OlderCoins = 50;
    private const int NewerCoins = 77;

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case works in its own folder,
    /// which Dispose deletes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("facetrail-damaged-").FullName;

    private string Settings => Path.Combine(folder, "settings.json");

    /// <summary>
    /// Only the damaged language index and the zero tail leave the latest profile recoverable, so
    /// they expect 77; all other kinds must fall back to 50.
    /// </summary>
    public static TheoryData<string, int> Damages => new()
    {
        { "profile null", OlderCoins },
        { "profile a number", OlderCoins },
        { "profile an object", OlderCoins },
        { "profile not decryptable", OlderCoins },
        { "profile section a list", OlderCoins },
        { "language index as text", NewerCoins },
        { "zero tail", NewerCoins },
        { "cut in half", OlderCoins },
        { "random bytes", OlderCoins },
        { "deep nesting", OlderCoins },
        { "huge value", OlderCoins },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_starts_the_game_with_the_best_surviving_copy(string damage, int coins)
    {
        SaveTwice();
        // The good text is kept in memory because the file is overwritten next, and the expected
        // bytes are worked out from it again after the game has started.
        var original = File.ReadAllText(Settings);
        File.WriteAllBytes(Settings, Damaged(damage, original));

        var game = new InterfaceFixture(store: new FileKeyValueStore(Settings, new MemoryLog()));
        game.Host.Run(1);

        Assert.Equal(coins, game.Use(() => Core.instance.GetEconomy(Exchange.Coin)));
        Assert.NotNull(game.Use(() => InterfaceController.instance));
        // Falling back to the older copy must leave exactly one set-aside file, byte for byte what
        // was damaged. The cases that keep the newer profile make no claim about such a file.
        if (coins == OlderCoins)
        {
            var aside = Assert.Single(Directory.GetFiles(folder, "settings.json.unreadable-*"));
            Assert.Equal(Damaged(damage, original), File.ReadAllBytes(aside));
        }
    }

    /// <summary>
    /// The previous entry is null or absent and no ".previous" file is written, so there is no
    /// older profile to fall back on.
    /// </summary>
    [Theory]
    [InlineData("{\"strings\":{\"PDATA\":\"%%%\",\"PDATA_PREVIOUS\":null}}")]
    [InlineData("{\"strings\":{\"PDATA\":null,\"PDATA_PREVIOUS\":null}}")]
    [InlineData("{\"strings\":{\"PDATA\":7}}")]
    public void With_no_copy_left_a_damaged_store_starts_a_new_profile_and_keeps_the_file(string contents)
    {
        File.WriteAllText(Settings, contents);

        var game = new InterfaceFixture(store: new FileKeyValueStore(Settings, new MemoryLog()));
        game.Host.Run(1);

        Assert.Equal(0, game.Use(() => Core.instance.GetEconomy(Exchange.Coin)));
        Assert.Contains("a new profile was started", Assert.Single(game.Host.MemoryLog().Errors), StringComparison.Ordinal);
        Assert.Equal(contents, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "settings.json.unreadable-*"))));
    }

    [Fact]
    public void A_profile_unreadable_in_both_files_sets_both_aside_and_starts_new()
    {
        SaveTwice();
        var broken = Damaged("profile not decryptable", File.ReadAllText(Settings));
        File.WriteAllBytes(Settings, broken);
        // The fallback file gets the same broken bytes, otherwise the game would recover the older
        // 50 coins from it.
        File.WriteAllBytes(Settings + ".previous", broken);

        var game = new InterfaceFixture(store: new FileKeyValueStore(Settings, new MemoryLog()));

        Assert.Equal(0, game.Use(() => Core.instance.GetEconomy(Exchange.Coin)));
        // The extra wildcard after "settings.json" also matches the set-aside ".previous" file,
        // which the narrower pattern in the other tests would miss.
        Assert.Equal(2, Directory.GetFiles(folder, "settings.json*.unreadable-*").Length);
        var logged = Assert.Single(game.Host.MemoryLog().Errors);
        Assert.Contains("copy of the save before could not be read", logged, StringComparison.Ordinal);
        Assert.Contains("a new profile was started", logged, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A store whose copy of the save before holds 50 coins and whose file holds 77.</summary>
    private void SaveTwice()
    {
        var store = new FileKeyValueStore(Settings, new MemoryLog());
        // The index is stored as the number 0 because the "language index as text" damage searches
        // for exactly that entry.
        store.SetInt("_language_index", 0);
        store.SetString("_language", "en");
        // Order matters: the second save is what turns the 50-coin profile into the previous copy.
        ProfileStorage.Save(store, ProfileText.Write(StoredProfiles.WithCoins(OlderCoins)));
        ProfileStorage.Save(store, ProfileText.Write(StoredProfiles.WithCoins(NewerCoins)));
    }

    private static byte[] Damaged(string damage, string original)
    {
        // The marker "PDATA": is 8 characters long, so the slice starts at the value's opening
        // quote. The next line cuts after the closing quote, so from "PDATA":"abc", it keeps "abc"
        // with both quotes, and a replacement must bring its own.
        var profile = original[(original.IndexOf("\"PDATA\":", StringComparison.Ordinal) + 8)..];
        profile = profile[..(profile.IndexOf('"', 1) + 1)];
        string WithProfile(string value) => original.Replace(profile, value, StringComparison.Ordinal);
        // Text replacement leaves the rest of the file intact, so each kind of damage is isolated.
        // It depends on the store writing compact JSON: with a space after a colon the searched
        // text would not be found. "huge value" inserts 2,097,152 characters, and "deep nesting"
        // opens and closes 5000 arrays.
        return damage switch
        {
            "profile null" => Encoding.UTF8.GetBytes(WithProfile("null")),
            "profile a number" => Encoding.UTF8.GetBytes(WithProfile("12")),
            "profile an object" => Encoding.UTF8.GetBytes(WithProfile("{\"coins\":77}")),
            "profile not decryptable" => Encoding.UTF8.GetBytes(WithProfile("\"AAAAAAAAAAAAAAAAAAAAAA==\"")),
            "profile section a list" => Encoding.UTF8.GetBytes("{\"strings\":[" + profile + "],\"ints\":{\"_language_index\":0}}"),
            "language index as text" => Encoding.UTF8.GetBytes(original.Replace("\"_language_index\":0", "\"_language_index\":\"zero\"", StringComparison.Ordinal)),
            "zero tail" => [.. Encoding.UTF8.GetBytes(original), .. new byte[8192]],
            "cut in half" => Encoding.UTF8.GetBytes(original[..(original.Length / 2)]),
            "random bytes" => RandomBytes(original.Length),
            "deep nesting" => Encoding.UTF8.GetBytes(original.Replace("\"ints\":{", "\"deep\":" + new string('[', 5000) + new string(']', 5000) + ",\"ints\":{", StringComparison.Ordinal)),
            "huge value" => Encoding.UTF8.GetBytes(WithProfile("\"" + new string('A', 2 << 20) + "\"")),
            _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, "No such damage."),
        };
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed yields the same bytes on each call, which lets the test call Damaged
        // again and compare the result with the set-aside file.
        new Random(29).NextBytes(bytes);
        return bytes;
    }
}
