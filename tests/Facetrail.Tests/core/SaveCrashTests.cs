using System.Globalization;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Storage;
using Facetrail.Model;
using Facetrail.SaveCrashProbe;

namespace Facetrail.Tests.Model;

public sealed class SaveCrashTests : IDisposable
{
    // A kill lands inside a write only some of the time, so a store that can be torn has to survive
    // several kills in a row to pass.
    private const int Kills = 10;
    private const int SavesPerRun = 50;
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("facetrail-crash-").FullName;

    private string Settings => Path.Combine(folder, "settings.json");

    [Fact]
    public async Task ProfileKilledMidSaveStillLoads()
    {
        var loadedCoins = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var confirmed = await SaveUntilKilled(loadedCoins + SavesPerRun);

            loadedCoins = LoadCoins();

            // Every printed amount was on disk before it was printed; the save under way at the kill may be too.
            Assert.InRange(loadedCoins, confirmed, confirmed + 1);
        }
    }

    /// <summary>A few rounds of the benchmark's thousand, so a change that breaks it fails here first.</summary>
    [Fact]
    public async Task A_game_killed_at_random_moments_while_playing_keeps_every_change_older_than_a_second()
    {
        var result = await CrashRounds.Run(rounds: 6, folders: 3, longestRun: TimeSpan.FromSeconds(2.5), seed: 11);

        Assert.Equal(6, result.Rounds);
        Assert.True(result.Unreadable == 0, string.Join(Environment.NewLine, result.Complaints));
        Assert.Equal(0, result.LostOlderThanASecond);
        Assert.True(result.Changes > 0, "The probe made no change before its kills.");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Runs the probe until it has saved <paramref name="coins"/>, kills it, and returns the last amount it printed.</summary>
    private async Task<int> SaveUntilKilled(int coins)
    {
        var lastPrinted = 0;
        var enough = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var probe = ProbeProcess.Start(folder);
        probe.OutputDataReceived += (_, line) =>
        {
            if (int.TryParse(line.Data, NumberStyles.None, CultureInfo.InvariantCulture, out var printed))
            {
                Volatile.Write(ref lastPrinted, printed);
                if (printed >= coins && File.Exists(Settings))
                {
                    enough.TrySetResult();
                }
            }
        };
        probe.BeginOutputReadLine();
        var errors = probe.StandardError.ReadToEndAsync();

        // Whichever comes first: enough saves, the probe failing on its own, or the bound.
        await Task.WhenAny(enough.Task, probe.WaitForExitAsync(), Task.Delay(Bound));
        probe.Kill();
        probe.WaitForExit();
        Assert.True(enough.Task.IsCompleted, $"The probe did not save up to {coins} coins within {Bound}: {await errors}");
        return Volatile.Read(ref lastPrinted);
    }

    private int LoadCoins()
    {
        var storeLog = new MemoryLog();
        var host = HeadlessHost.Create(store: new FileKeyValueStore(Settings, storeLog));
        using var _ = host.Enter();
        Core.instance.InitPlayerData();
        Assert.Empty(storeLog.Errors);
        Assert.Empty(host.MemoryLog().Errors);
        return Core.instance.GetEconomy(Exchange.Coin);
    }
}
