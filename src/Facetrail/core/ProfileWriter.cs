using Facetrail.Engine.Storage;

namespace Facetrail.Model;

/// <summary>
/// Keeps the stored profile close behind the live one. Rather than every screen that changes the
/// profile remembering to save, the profile's JSON is compared with what the store holds twice a
/// second; a difference is written on another thread, so a burst of changes costs one write and the
/// frame never waits on the disk. A failed write is tried again after a growing wait, and reported once.
/// </summary>
internal sealed class ProfileWriter(IKeyValueStore store, string storedJson, TaskScheduler disk)
{
    /// <summary>How long a burst of changes may gather before it is written.</summary>
    public const double CheckSeconds = 0.5;

    private const double FirstRetrySeconds = 1;
    private const double LongestRetrySeconds = 60;

    private Task<StoreSaveResult>? writing;
    private string writingJson = "";
    private double nextCheck;
    private double retryAt;
    private int failuresInARow;
    private StoreSaveResult? unreported;

    /// <summary>Called every frame with real seconds: starts a write when the profile changed and none is under way.</summary>
    public void Keep(Player player, double now)
    {
        Collect(now);
        if (writing is not null || now < nextCheck || now < retryAt)
        {
            return;
        }

        nextCheck = now + CheckSeconds;
        var json = ProfileText.Json(player);
        if (json == storedJson)
        {
            return;
        }

        StartWrite(json);
    }

    // Apart from Keep, whose every call would otherwise make the closure over the text, write or not.
    private void StartWrite(string json)
    {
        writingJson = json;
        writing = Task.Factory.StartNew(() => ProfileStorage.Save(store, ProfileText.Encrypt(json)), CancellationToken.None, TaskCreationOptions.None, disk);
    }

    /// <summary>Writes on this thread now, after any write under way: for quitting, focus loss and pause.</summary>
    public void WriteNow(Player player, double now)
    {
        writing?.Wait();
        Collect(now);
        var json = ProfileText.Json(player);
        Completed(json, ProfileStorage.Save(store, ProfileText.Encrypt(json)), now);
    }

    /// <summary>The failure the player has not been told about yet; a run of failures is told once.</summary>
    public StoreSaveResult? TakeUnreportedFailure()
    {
        var failure = unreported;
        unreported = null;
        return failure;
    }

    private void Collect(double now)
    {
        if (writing is not { IsCompleted: true } done)
        {
            return;
        }

        writing = null;
        Completed(writingJson, done.IsFaulted ? StoreSaveResult.Failed(done.Exception.GetBaseException()) : done.Result, now);
    }

    private void Completed(string json, StoreSaveResult result, double now)
    {
        if (result.Succeeded)
        {
            storedJson = json;
            failuresInARow = 0;
            retryAt = 0;
            return;
        }

        if (failuresInARow == 0)
        {
            unreported = result;
        }

        failuresInARow++;
        retryAt = now + Math.Min(LongestRetrySeconds, FirstRetrySeconds * Math.Pow(2, failuresInARow - 1));
    }
}
