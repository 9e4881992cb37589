/*
 * Runs the game on a small temporary file system that is really full or read-only, and checks the
 * pop-up, the log and what ends up on disk. Game builds the interface over a file store and gives
 * it a stepped scheduler, so writes wait in a queue; RunFrames advances the game and empties that
 * queue after each frame. The tests are skipped where the mount cannot be made.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Storage;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;
using Facetrail.Tests.Ui;

namespace Facetrail.Tests.Model;

/// <summary>Saving into a disk that is full or a folder that is read-only, for real: the game goes on, and the player is told.</summary>
public sealed class UnwritableFolderTests
{
    /// <summary>
    /// Shared by Game, which hands it to the host, and RunFrames, which lets the queued writes
    /// happen.
    /// </summary>
    private readonly SteppedScheduler disk = new();

    [SkippableFact]
    public void A_full_disk_is_told_once_and_the_progress_is_stored_once_there_is_room()
    {
        using var mount = TmpfsMount.TryCreate(64, out var why);
        Skip.If(mount is null, why);
        var settings = Path.Combine(mount.Folder, "settings.json");
        var game = Game(settings);
        var filler = mount.FillUp();

        game.Do(() => Core.instance.AddCost(new Price { exchange = Exchange.Coin, cost = 25 }));
        var told = RunFrames(game, 5, "Your progress could not be saved: the disk is full.");
        // Nothing changes the coins after this, so the 25 found on disk must come from the game
        // trying again by itself.
        File.Delete(filler);
        RunFrames(game, 10, "");

        Assert.Equal(1, told);
        Assert.Equal(25, StoredCoins(settings));
        // The failed attempts must not leave a half-written temporary file behind.
        Assert.Empty(Directory.GetFiles(mount.Folder, "*.tmp"));
    }

    [SkippableFact]
    public void A_read_only_folder_loads_the_best_copy_says_what_it_could_not_move_and_tells_the_player()
    {
        using var mount = TmpfsMount.TryCreate(256, out var why);
        Skip.If(mount is null, why);
        var settings = Path.Combine(mount.Folder, "settings.json");
        var store = new FileKeyValueStore(settings, new MemoryLog());
        ProfileStorage.Save(store, ProfileText.Write(StoredProfiles.WithCoins(50)));
        // The second save pushes the 50-coin profile into the previous copy and leaves unreadable
        // text as the current one. Both saves have to come before the folder turns read-only.
        ProfileStorage.Save(store, "not a profile");
        mount.MakeReadOnly();

        var game = Game(settings);
        RunFrames(game, 1, "");
        game.Do(() => Core.instance.AddCost(new Price { exchange = Exchange.Coin, cost = 1 }));
        var told = RunFrames(game, 5, "Your progress could not be saved: the game's folder cannot be written to.");

        // 50 from the copy plus the 1 just added: play goes on in memory although nothing can be
        // written.
        Assert.Equal(51, game.Use(() => Core.instance.GetEconomy(Exchange.Coin)));
        Assert.Equal(1, told);
        // Failed saves may log errors too, so the one about loading is picked by its opening
        // words.
        var logged = game.Host.MemoryLog().Errors.First(e => e.StartsWith("The stored profile could not be read", StringComparison.Ordinal));
        Assert.Contains("could not be set aside", logged, StringComparison.Ordinal);
        Assert.DoesNotContain("set aside as", logged, StringComparison.Ordinal);
        Assert.Contains("the copy of the save before was loaded", logged, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void An_unreadable_file_in_a_read_only_folder_is_said_to_stay_where_it_is()
    {
        using var mount = TmpfsMount.TryCreate(64, out var why);
        Skip.If(mount is null, why);
        var settings = Path.Combine(mount.Folder, "settings.json");
        // The JSON breaks off midway, so the failure lies in FileKeyValueStore reading its own
        // file, before any profile text is reached.
        File.WriteAllText(settings, "{\"strings\":{\"PDATA\":");
        mount.MakeReadOnly();
        var log = new MemoryLog();

        var store = new FileKeyValueStore(settings, log);

        Assert.False(store.HasKey("PDATA"));
        var logged = Assert.Single(log.Errors);
        Assert.Contains("could not be set aside", logged, StringComparison.Ordinal);
        Assert.Contains("stays where it is", logged, StringComparison.Ordinal);
        // One file in the folder means that the bad one was neither moved nor copied.
        Assert.Single(Directory.GetFiles(mount.Folder));
    }

    private InterfaceFixture Game(string settings) =>
        new(store: new FileKeyValueStore(settings, new MemoryLog()), beforeLoad: host => host.SetService<TaskScheduler>(disk));

    /// <summary>Runs the game with its writes done each frame; returns how many pop-ups showed <paramref name="message"/>.</summary>
    private int RunFrames(InterfaceFixture game, double seconds, string message)
    {
        // Holds the pop-ups themselves, so one that stays open over many frames counts once.
        var shown = new HashSet<object>();
        for (double t = 0; t < seconds; t += HeadlessHost.FrameSeconds)
        {
            game.Host.Frame(HeadlessHost.FrameSeconds);
            disk.RunAll();
            // Any text starts with the empty string, so the length check makes an empty message
            // match nothing.
            shown.UnionWith(game.PopUps().Where(p => message.Length > 0 && p.messageText!.Text.StartsWith(message, StringComparison.Ordinal)));
        }

        return shown.Count;
    }

    /// <summary>
    /// A new store reads the file afresh, so this sees what reached the disk and not what the game
    /// holds in memory.
    /// </summary>
    private static int StoredCoins(string settings) => StoredProfiles.Coins(new FileKeyValueStore(settings, new MemoryLog()).GetString("PDATA"));
}
