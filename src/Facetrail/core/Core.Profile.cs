using Facetrail.Engine.Hosting;
using Facetrail.Engine.Storage;

namespace Facetrail.Model;

public static partial class Core
{
    // Focus loss and pause arrive together; one write for both is enough.
    private const double SaveIntervalSeconds = 10;

    /// <summary>The live profile. Reading it before <see cref="InitPlayerData"/> is a fault of the caller's order.</summary>
    public static Player player
    {
        get => State.player ?? throw new InvalidOperationException("The profile was read before InitPlayerData ran.");
        set
        {
            State.player = value;
            State.wallet.ShowAll(value);
            State.season.Refresh(value);
        }
    }

    public static bool HasPlayer => State.player is not null;

    /// <summary>When the profile was last written for focus loss, pause or quit in this game.</summary>
    public static DateTime lastSave => State.lastSave;

    /// <summary>
    /// Loads the stored profile, or creates a new one, once per run; then starts the reminder service
    /// with nothing pending, as a game in front of the player has nothing to remind of.
    /// </summary>
    public static void InitPlayerData()
    {
        if (HasPlayer)
        {
            return;
        }

        var host = GameHost.Current;
        var loaded = ProfileStorage.Load(host);
        player = loaded ?? NewPlayer.Create(host);

        // A new profile is not stored until something in it changes; a loaded one already is.
        State.writer = new ProfileWriter(host.Store, loaded is null ? ProfileText.Json(player) : ProfileText.Json(loaded), WritesRunOn(host));
        ClearPushMessages();
    }

    /// <summary>Writes the profile unless it was written less than 10 seconds ago; a dropped call is not retried.</summary>
    public static void SavePlayerData()
    {
        if (HasPlayer && (GameHost.Current.UtcNow - lastSave).TotalSeconds >= SaveIntervalSeconds)
        {
            Write();
        }
    }

    /// <summary>Writes the profile whatever the throttle says: on quit there is no later save to catch up.</summary>
    public static void SavePlayerDataNow()
    {
        if (HasPlayer)
        {
            Write();
        }
    }

    /// <summary>Once a frame, from <paramref name="host"/>'s frame: stores the profile a moment after it changed, so a crash loses at most that moment.</summary>
    public static void KeepPlayerDataSaved(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (HasPlayer)
        {
            WriterFor(host).Keep(player, host.Clock.RealTime);
        }
    }

    /// <summary>A failed save the player has not been told about; each run of failures is told once.</summary>
    public static StoreSaveResult? TakeUnreportedSaveFailure() => State.writer?.TakeUnreportedFailure();

    private static void Write()
    {
        var host = GameHost.Current;
        State.lastSave = host.UtcNow;
        WriterFor(host).WriteNow(player, host.Clock.RealTime);
    }

    // A profile set directly, not loaded, is taken as not stored yet.
    private static ProfileWriter WriterFor(GameHost host) => State.writer ??= new ProfileWriter(host.Store, "", WritesRunOn(host));

    // The thread pool, unless the host says otherwise: a test steps the writes itself.
    private static TaskScheduler WritesRunOn(GameHost host) => host.TryGetService<TaskScheduler>() ?? TaskScheduler.Default;
}
