/*
 * Exercises ArtCache against a real temporary folder: painting once, reading back, repairing a
 * damaged file, refusing unknown names and coping with a folder it cannot write. Cache() builds a
 * new instance over the same folder at each call, so a second call plays the part of a restart
 * that has only the files to go on. What the caches report lands in the shared log, which the
 * tests then inspect.
 */
using Facetrail.Content.Art;
using Facetrail.Engine.Logging;

namespace Facetrail.Tests.Content.Art;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so folder and log start out empty
    /// every time.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("facetrail-art-");
    private readonly MemoryLog log = new();

    public void Dispose() => data.Delete(recursive: true);

    private ArtCache Cache() => new(ArtCache.FolderIn(data.FullName), log);

    [Fact]
    public void The_folder_is_per_version_under_the_data_folder() =>
        Assert.Equal(Path.Combine(data.FullName, "art-cache", ArtCache.Version.ToString(System.Globalization.CultureInfo.InvariantCulture)), Cache().Folder);

    [Fact]
    public void A_picture_is_painted_once_and_afterwards_read_from_its_file()
    {
        var cache = Cache();
        var painted = cache.Get("emoji/3");
        Assert.Equal(ArtCatalogue.Paint("emoji/3"), painted);
        var file = Assert.Single(Directory.GetFiles(cache.Folder));

        // Replace the file with another picture: a second start must hand out what is on disk.
        var other = ArtCatalogue.Paint("emoji/4");
        File.WriteAllBytes(file, other);
        Assert.Equal(other, Cache().Get("emoji/3"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_torn_file_is_painted_again_and_logged()
    {
        var cache = Cache();
        var painted = cache.Get("icon/star");
        var file = Assert.Single(Directory.GetFiles(cache.Folder));
        // Half of the bytes keeps the start of the picture intact, so the damage shows only to a
        // check that the file is complete.
        File.WriteAllBytes(file, painted[..(painted.Length / 2)]);

        Assert.Equal(painted, Cache().Get("icon/star"));
        // The repair must reach the disk as well, or the next start would meet the torn file
        // again.
        Assert.Equal(painted, File.ReadAllBytes(file));
        Assert.Contains(log.Errors, e => e.Contains("not a whole PNG", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_name_is_refused_by_name_and_writes_nothing()
    {
        var refusal = Assert.Throws<ArgumentException>(() => Cache().Get("portrait/9/1"));
        Assert.Contains("'portrait/9/1'", refusal.Message, StringComparison.Ordinal);
        // The folder itself must be absent: neither building a cache nor a refused name may create
        // it.
        Assert.False(Directory.Exists(Cache().Folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_and_the_picture_still_handed_out()
    {
        // A plain file occupies the path, so no folder can be made there, whatever rights the
        // tests run with.
        var blocked = Path.Combine(data.FullName, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var cache = new ArtCache(blocked, log);

        Assert.Equal(ArtCatalogue.Paint("hand/1"), cache.Get("hand/1"));
        Assert.Contains(log.Errors, e => e.Contains("Could not write", StringComparison.Ordinal));
    }

    [Fact]
    public void Preloading_fills_the_cache_and_leaves_no_temporary_files()
    {
        string[] names = ["portrait/2/5", "tile-face/2/5", "currency/gem", "board-model/3", "scenario-icon/12"];
        var cache = Cache();

        var pictures = cache.GetAll(names);

        // Both sides are sorted because the order of the keys is not part of what is checked.
        Assert.Equal(names.Order(), pictures.Keys.Order());
        Assert.All(names, name => Assert.Equal(ArtCatalogue.Paint(name), pictures[name]));
        // GetFiles does not look into subfolders, so names containing slashes must still end up as
        // files directly in the cache folder.
        Assert.Equal(names.Length, Directory.GetFiles(cache.Folder).Length);
        Assert.All(Directory.GetFiles(cache.Folder), f => Assert.EndsWith(".png", f, StringComparison.Ordinal));
    }
}
