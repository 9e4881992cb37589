using Facetrail.Engine.Storage;

namespace Facetrail.Model;

public sealed partial class Core
{
    // Focus loss and pause arrive together; one write for both is enough.
    private const double SaveIntervalSeconds = 10;

    private Player? loadedPlayer;

    // Created with the profile, so it knows what the store holds from the start.
    private ProfileWriter? writer;

    /// <summary>The live profile. Reading it before <see cref="InitPlayerData"/> is a fault of the caller's order.</summary>
    public Player player
    {
        get => loadedPlayer ?? throw new InvalidOperationException("The profile was read before InitPlayerData ran.");
        set
        {
            loadedPlayer = value;
            wallet.ShowAll(value);
            season.Refresh(value);
        }
    }

    public bool HasPlayer => loadedPlayer is not null;

    /// <summary>When the profile was last written for focus loss, pause or quit in this game.</summary>
    public DateTime lastSave { get; private set; }

    /// <summary>
    /// Loads the stored profile, or creates a new one, once per run; then starts the reminder service
    /// with nothing pending, as a game in front of the player has nothing to remind of.
    /// </summary>
    public void InitPlayerData()
    {
        if (HasPlayer)
        {
            return;
        }

        var loaded = ProfileStorage.Load(host);
        player = loaded ?? newPlayer();

        // A new profile is not stored until something in it changes; a loaded one already is.
        writer = new ProfileWriter(host.Store, loaded is null ? ProfileText.Json(player) : ProfileText.Json(loaded), WritesRunOn());
        ClearPushMessages();
    }

    /// <summary>Writes the profile unless it was written less than 10 seconds ago; a dropped call is not retried.</summary>
    public void SavePlayerData()
    {
        if (HasPlayer && (host.UtcNow - lastSave).TotalSeconds >= SaveIntervalSeconds)
        {
            Write();
        }
    }

    /// <summary>Writes the profile whatever the throttle says: on quit there is no later save to catch up.</summary>
    public void SavePlayerDataNow()
    {
        if (HasPlayer)
        {
            Write();
        }
    }

    /// <summary>Once a frame: stores the profile a moment after it changed, so a crash loses at most that moment.</summary>
    public void KeepPlayerDataSaved()
    {
        if (HasPlayer)
        {
            Writer().Keep(player, host.Clock.RealTime);
        }
    }

    /// <summary>A failed save the player has not been told about; each run of failures is told once.</summary>
    public StoreSaveResult? TakeUnreportedSaveFailure() => writer?.TakeUnreportedFailure();

    private void Write()
    {
        lastSave = host.UtcNow;
        Writer().WriteNow(player, host.Clock.RealTime);
    }

    // A profile set directly, not loaded, is taken as not stored yet.
    private ProfileWriter Writer() => writer ??= new ProfileWriter(host.Store, "", WritesRunOn());

    // The thread pool, unless the host says otherwise: a test steps the writes itself.
    private TaskScheduler WritesRunOn() => host.TryGetService<TaskScheduler>() ?? TaskScheduler.Default;
}
