/*
 * Checks that profile changes reach the store by themselves, without blocking frames and without
 * losing the latest state. Two setups are used. With SteppedGame, writes queue on a scheduler that
 * the test empties after each frame, which makes their timing exact. With a plain fixture the
 * write runs on another thread and store.Disk acts as a gate that holds it up, which shows what
 * happens while a write is under way.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Storage;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Ui;

public class ProfileAutosaveTests
{
    private static readonly Price TwentyCoins = new() { exchange = Exchange.Coin, cost = 20 };

    /// <summary>
    /// Holds the writes the game starts until RunAll performs them on the test's thread.
    /// </summary>
    private readonly SteppedScheduler disk = new();

    [Fact]
    public void A_change_is_stored_within_half_a_second_without_any_save_call()
    {
        var store = new ScriptedStore();
        var game = SteppedGame(store);
        RunFrames(game, 2);
        // An unchanged profile is not written, however long the game runs.
        Assert.Equal(0, store.Started);

        game.Do(() => Core.instance.AddCost(TwentyCoins));
        // One check period and a frame more, so a check is sure to fall after the change.
        RunFrames(game, ProfileWriter.CheckSeconds + HeadlessHost.FrameSeconds);

        Assert.Equal(1, store.Started);
        Assert.Equal(20, StoredCoins(store));
    }

    [Fact]
    public void A_burst_of_changes_is_one_write()
    {
        var store = new ScriptedStore();
        var game = SteppedGame(store);
        for (var i = 0; i < 10; i++)
        {
            game.Do(() => Core.instance.AddCost(TwentyCoins));
            // Half a frame's time still runs exactly one frame, because the loop tests the time
            // before stepping. The ten changes therefore come on ten successive frames.
            RunFrames(game, HeadlessHost.FrameSeconds / 2);
        }

        RunFrames(game, 3);

        Assert.Equal(1, store.Started);
        Assert.Equal(200, StoredCoins(store));
    }

    [Fact]
    public void Frames_go_on_while_the_disk_is_slow_and_the_latest_change_follows()
    {
        var store = new ScriptedStore();
        // Closes the gate before the game starts, so the first write begins but cannot finish.
        store.Disk.Reset();
        var game = new InterfaceFixture(store: store);
        game.Do(() => Core.instance.AddCost(TwentyCoins));
        game.Host.Run(1);
        // The write starts on another thread; without this wait the second change could slip into
        // the first write.
        store.WaitForStart();

        var framesBefore = game.Host.Clock.FrameCount;
        game.Do(() => Core.instance.AddCost(TwentyCoins));
        game.Host.Run(3);

        // Three seconds at 60 frames each are 180 frames, none of them lost to the blocked write.
        Assert.Equal(framesBefore + 180, game.Host.Clock.FrameCount);
        Assert.Equal(1, store.Started);
        store.Disk.Set();
        // The first save has to finish before the game can notice the newer change and start the
        // second, which the later wait is for.
        store.WaitForSave();
        game.Host.Run(1);
        store.WaitForSave();
        Assert.Equal(40, StoredCoins(store));
    }

    [Fact]
    public void A_failing_save_is_told_once_and_retried_with_growing_waits_while_the_game_goes_on()
    {
        var store = new ScriptedStore();
        // Four failures and then a success account for the five attempts expected below.
        store.FailNext(StoreWriteProblem.DiskFull, 4);
        var game = SteppedGame(store);
        game.Do(() => Core.instance.AddCost(TwentyCoins));

        var attempts = new List<double>();
        // Holds the pop-up objects themselves, so one notice seen over many frames counts once,
        // while a second notice would make two.
        var told = new HashSet<object>();
        for (var frame = 0; frame < 60 * 25; frame++)
        {
            RunFrames(game, HeadlessHost.FrameSeconds);
            if (store.Started > attempts.Count)
            {
                attempts.Add(game.Host.Clock.RealTime);
            }

            told.UnionWith(game.PopUps().Where(p => p.messageText!.Text.StartsWith("Your progress could not be saved: the disk is full.", StringComparison.Ordinal)));
        }

        Assert.Equal(5, attempts.Count);
        var waits = attempts.Zip(attempts.Skip(1), (a, b) => b - a).ToList();
        // Five attempts have four waits between them, compared in three neighbouring pairs; each
        // must be more than one and a half times the one before.
        Assert.All(waits.Zip(waits.Skip(1)), pair => Assert.True(pair.Second > pair.First * 1.5, $"waits {string.Join(", ", waits)}"));
        Assert.True(waits[0] >= 1, $"first wait {waits[0]}");
        Assert.Single(told);
        Assert.Equal(20, StoredCoins(store));
    }

    [Fact]
    public async Task Quitting_waits_for_a_write_under_way_and_then_writes_the_latest()
    {
        var store = new ScriptedStore();
        store.Disk.Reset();
        var game = new InterfaceFixture(store: store);
        game.Do(() => Core.instance.AddCost(TwentyCoins));
        game.Host.Run(1);
        game.Do(() => Core.instance.AddCost(TwentyCoins));

        // Quit blocks until the held write is done, so it runs on another thread while this one
        // opens the gate.
        var quitting = Task.Run(game.Host.Quit);
        store.Disk.Set();
        // The limit turns a quit that never returns into a failed test.
        await quitting.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(2, store.Started);
        Assert.Equal(40, StoredCoins(store));
    }

    /// <summary>
    /// The scheduler is set before the game loads, so the profile writer finds it from the start.
    /// </summary>
    private InterfaceFixture SteppedGame(ScriptedStore store) => new(store: store, beforeLoad: host => host.SetService<TaskScheduler>(disk));

    /// <summary>Frames, each followed by the writes it started, as a disk faster than a frame would do them.</summary>
    private void RunFrames(InterfaceFixture game, double seconds)
    {
        // The small margin absorbs rounding in the summed frame times, which could otherwise end
        // just below the target and add a frame.
        for (double t = 0; t < seconds - 1e-9; t += HeadlessHost.FrameSeconds)
        {
            game.Host.Frame(HeadlessHost.FrameSeconds);
            disk.RunAll();
        }
    }

    private static int StoredCoins(ScriptedStore store) => StoredProfiles.Coins(store.GetString("PDATA"));
}
