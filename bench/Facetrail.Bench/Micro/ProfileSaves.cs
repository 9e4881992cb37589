using BenchmarkDotNet.Attributes;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Storage;
using Facetrail.Model;

namespace Facetrail.Bench.Micro;

/// <summary>
/// A whole profile save as the quit hook does it, the bare atomic write of as many bytes, and the
/// change check the autosave makes on the main thread.
/// </summary>
public class ProfileSaves
{
    private string folder = "";
    private Core core = null!;
    private FileKeyValueStore bare = null!;
    private string payload = "";
    private string stored = "";
    private int round;

    /// <summary>The size of the saved store, for the report's title.</summary>
    public static long StoredBytes { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("facetrail-save-bench-").FullName;
        var store = new FileKeyValueStore(Path.Combine(folder, "settings.json"), new MemoryLog());
        var host = HeadlessHost.Create(store: store);
        core = GameWiring.CoreOf(host);
        core.InitPlayerData();
        core.SavePlayerDataNow();
        StoredBytes = new FileInfo(Path.Combine(folder, "settings.json")).Length;
        bare = new FileKeyValueStore(Path.Combine(folder, "bare.json"), new MemoryLog());
        payload = new string('x', (int)StoredBytes);
        stored = ProfileText.Json(core.player);
    }

    [Benchmark]
    public void Save()
    {
        core.player.economy[0].cost = ++round;
        core.SavePlayerDataNow();
    }

    [Benchmark]
    public void BareWrite()
    {
        bare.SetString("PDATA", payload + ++round);
        bare.Save();
    }

    [Benchmark]
    public bool ChangeCheck() => ProfileText.Json(core.player) == stored;

    [GlobalCleanup]
    public void Cleanup()
    {
        Directory.Delete(folder, recursive: true);
    }
}
