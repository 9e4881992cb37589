using Facetrail.Engine.Logging;
using Facetrail.Engine.Storage;

namespace Facetrail.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("facetrail-store-").FullName;

    private string FilePath => Path.Combine(folder, "settings.json");

    [Fact]
    public void Saved_entries_come_back_in_a_new_store()
    {
        var store = new FileKeyValueStore(FilePath, new MemoryLog());
        store.SetString("name", "Ünïcødé 名字");
        store.SetInt("_language_index", 3);
        store.Save();

        var reopened = new FileKeyValueStore(FilePath, new MemoryLog());
        Assert.Equal("Ünïcødé 名字", reopened.GetString("name"));
        Assert.Equal(3, reopened.GetInt("_language_index"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"strings\":{\"a\":")]
    [InlineData("not json at all")]
    [InlineData("{\"strings\":{\"a\":42}}")]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty(string contents)
    {
        File.WriteAllText(FilePath, contents);
        var log = new MemoryLog();
        var store = new FileKeyValueStore(FilePath, log);

        Assert.False(store.HasKey("a"));
        Assert.Single(log.Errors);
        Assert.Single(Directory.GetFiles(folder, "settings.json.unreadable-*"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
