/*
 * Exercises FileKeyValueStore against real files in a temporary folder: saving and reopening,
 * keeping the replaced file under .previous, and recovering when the main file is damaged, missing
 * or given up. Most tests write contents straight to FilePath or PreviousPath, open a store, and
 * then check its values, the logged errors and the files renamed to .unreadable-*. xUnit builds a
 * new instance for each test case, so cases share no folder, and Dispose removes it afterwards.
 */
using System.Text;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Storage;

namespace Facetrail.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// A valid file with both sections. The word "profile" occurs in it once, so replacing it with
    /// "older" gives a second valid file that differs in the PDATA entry alone.
    /// </summary>
    private const string Whole = "{\"strings\":{\"name\":\"kept\",\"PDATA\":\"profile\"},\"ints\":{\"_language_index\":3}}";

    private readonly string folder = Directory.CreateTempSubdirectory("facetrail-store-").FullName;

    private string FilePath => Path.Combine(folder, "settings.json");

    private string PreviousPath => FilePath + ".previous";

    /// <summary>
    /// Holds names instead of bytes, which keeps the test case titles readable. Damaged turns a
    /// name into contents and throws for one it doesn't know, so a new entry here needs an arm
    /// there.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "empty",
        "cut",
        "not JSON",
        "random bytes",
        "zeros only",
        "JSON array",
        "deep nesting",
        "over a megabyte",
    };

    [Fact]
    public void Saved_entries_come_back_in_a_new_store()
    {
        var store = new FileKeyValueStore(FilePath, new MemoryLog());
        store.SetString("name", "Ünïcødé 名字");
        store.SetInt("_language_index", 3);
        Assert.True(store.Save().Succeeded);

        var reopened = new FileKeyValueStore(FilePath, new MemoryLog());
        Assert.Equal("Ünïcødé 名字", reopened.GetString("name"));
        Assert.Equal(3, reopened.GetInt("_language_index"));
        // A finished save must leave no temporary file behind.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Each_save_keeps_the_file_it_replaces_as_a_file_of_its_own()
    {
        var store = new FileKeyValueStore(FilePath, new MemoryLog());
        store.SetString("PDATA", "first");
        store.Save();
        // Read before the second save, so the comparison below shows that the replaced file
        // survives byte for byte.
        var first = File.ReadAllBytes(FilePath);

        store.SetString("PDATA", "second");
        store.Save();

        Assert.Equal(first, File.ReadAllBytes(PreviousPath));
        Assert.Equal("second", new FileKeyValueStore(FilePath, new MemoryLog()).GetString("PDATA"));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void An_unreadable_file_is_set_aside_and_the_copy_of_the_save_before_is_loaded(string damage)
    {
        // Only the copy says "older", so finding that value proves which of the two files was
        // loaded.
        File.WriteAllText(PreviousPath, Whole.Replace("profile", "older", StringComparison.Ordinal));
        File.WriteAllBytes(FilePath, Damaged(damage));
        var log = new MemoryLog();

        var store = new FileKeyValueStore(FilePath, log);

        Assert.Equal("older", store.GetString("PDATA"));
        Assert.Equal(3, store.GetInt("_language_index"));
        // This pattern matches the main file's set-aside name only. Assert.Single also fails if
        // the good copy had been set aside under a matching name.
        var aside = Assert.Single(Directory.GetFiles(folder, "settings.json.unreadable-*"));
        Assert.Equal(Damaged(damage), File.ReadAllBytes(aside));
        Assert.Contains($"set aside as {aside}", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void With_both_files_unreadable_both_are_set_aside_and_the_store_starts_empty(string damage)
    {
        File.WriteAllBytes(PreviousPath, Damaged(damage));
        File.WriteAllBytes(FilePath, Damaged(damage));
        var log = new MemoryLog();

        var store = new FileKeyValueStore(FilePath, log);

        Assert.False(store.HasKey("PDATA"));
        // The extra star after "json" also lets in names with .previous in the middle, so both
        // files are counted.
        Assert.Equal(2, Directory.GetFiles(folder, "settings.json*.unreadable-*").Length);
        Assert.Contains("starts with empty settings", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds one good entry, "name", and one bad value. 4294967296 is 2^32 and overflows
    /// an int, 1.5 is no whole number, and "3" in quotes is not converted. In the last row the
    /// whole ints section is an array, so the error names the section.
    /// </summary>
    [Theory]
    [InlineData("{\"strings\":{\"name\":\"kept\",\"a\":42},\"ints\":{}}", "strings.a")]
    [InlineData("{\"strings\":{\"name\":\"kept\",\"a\":null}}", "strings.a")]
    [InlineData("{\"strings\":{\"name\":\"kept\",\"a\":{\"b\":[1]}}}", "strings.a")]
    [InlineData("{\"strings\":{\"name\":\"kept\"},\"ints\":{\"a\":\"3\"}}", "ints.a")]
    [InlineData("{\"strings\":{\"name\":\"kept\"},\"ints\":{\"a\":4294967296}}", "ints.a")]
    [InlineData("{\"strings\":{\"name\":\"kept\"},\"ints\":{\"a\":1.5}}", "ints.a")]
    [InlineData("{\"strings\":{\"name\":\"kept\"},\"ints\":[1,2]}", "ints")]
    public void A_value_of_the_wrong_type_costs_only_its_own_entry(string contents, string named)
    {
        File.WriteAllText(FilePath, contents);
        var log = new MemoryLog();

        var store = new FileKeyValueStore(FilePath, log);

        Assert.Equal("kept", store.GetString("name"));
        Assert.False(store.HasKey("a"));
        // This lets a caller tell an entry that was dropped on loading from one that is merely
        // absent. In the last row it holds for "a" even though the file never names that key,
        // because the whole section was lost.
        Assert.True(store.WasLeftOut("a"));
        Assert.Contains(named, Assert.Single(log.Errors), StringComparison.Ordinal);
        // One bad value does not make the file unreadable, so it stays where it is.
        Assert.Empty(Directory.GetFiles(folder, "*.unreadable-*"));
    }

    [Fact]
    public void Zeros_after_a_whole_file_are_ignored()
    {
        // Zeros after complete JSON still load, with one logged error, whereas a file of zeros
        // alone is set aside.
        File.WriteAllBytes(FilePath, [.. Encoding.UTF8.GetBytes(Whole), .. new byte[4096]]);
        var log = new MemoryLog();

        var store = new FileKeyValueStore(FilePath, log);

        Assert.Equal("profile", store.GetString("PDATA"));
        Assert.Contains("4096 zero bytes", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_cut_of_a_saved_file_opens_without_throwing()
    {
        // Whole is pure ASCII, so cutting by bytes cuts at each character in turn, from the empty
        // file up to the one lacking its last brace. No .previous file exists, so a cut file has
        // nothing to fall back on and the name reads as an empty string.
        var bytes = Encoding.UTF8.GetBytes(Whole);
        for (var length = 0; length < bytes.Length; length++)
        {
            File.WriteAllBytes(FilePath, bytes[..length]);
            var store = new FileKeyValueStore(FilePath, new MemoryLog());
            Assert.True(store.GetString("name") is "" or "kept");
            // Clears the set-aside files so that each cut starts from a folder without leftovers.
            foreach (var aside in Directory.GetFiles(folder, "*.unreadable-*"))
            {
                File.Delete(aside);
            }
        }
    }

    [Fact]
    public void A_file_missing_after_a_crash_between_the_renames_is_taken_from_the_copy()
    {
        File.WriteAllText(PreviousPath, Whole);
        var log = new MemoryLog();

        var store = new FileKeyValueStore(FilePath, log);

        Assert.Equal("profile", store.GetString("PDATA"));
        // A missing main file with a good copy is an expected state, so it's recovered without an
        // error.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Giving_up_the_entries_sets_their_file_aside_and_loads_the_copy_of_the_save_before()
    {
        File.WriteAllText(PreviousPath, Whole.Replace("profile", "older", StringComparison.Ordinal));
        File.WriteAllText(FilePath, Whole);
        var store = new FileKeyValueStore(FilePath, new MemoryLog());

        var recovery = store.GiveUpLoadedEntries();

        Assert.True(recovery.TookPreviousCopy);
        Assert.Equal("older", store.GetString("PDATA"));
        Assert.Equal(Whole, File.ReadAllText(recovery.SetAsideAs!));
        // The save after giving up must not cost the good copy: .previous still has to hold
        // "older" afterwards.
        store.Save();
        Assert.Contains("older", File.ReadAllText(PreviousPath), StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Tests call this once to write the file and again to compare, so a name must give the same
    /// bytes each time. "deep nesting" closes all its brackets, so depth is its only oddity. "over
    /// a megabyte" puts MaxFileBytes letters inside valid JSON, so the wrapping alone takes it past
    /// the limit.
    /// </summary>
    private static byte[] Damaged(string damage) => damage switch
    {
        "empty" => [],
        "cut" => Encoding.UTF8.GetBytes(Whole[..(Whole.Length / 2)]),
        "not JSON" => Encoding.UTF8.GetBytes("not json at all"),
        "random bytes" => RandomBytes(),
        "zeros only" => new byte[Whole.Length],
        "JSON array" => Encoding.UTF8.GetBytes("[1,2,3]"),
        "deep nesting" => Encoding.UTF8.GetBytes("{\"strings\":" + new string('[', 100_000) + new string(']', 100_000) + "}"),
        "over a megabyte" => Encoding.UTF8.GetBytes("{\"strings\":{\"PDATA\":\"" + new string('A', (int)FileKeyValueStore.MaxFileBytes) + "\"}}"),
        _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, "No such damage."),
    };

    /// <summary>
    /// The fixed seed makes each call return the same bytes, which the comparison with the
    /// set-aside file relies on.
    /// </summary>
    private static byte[] RandomBytes()
    {
        var bytes = new byte[2048];
        new Random(13).NextBytes(bytes);
        return bytes;
    }
}
