namespace Facetrail.Rooms.Service;

/// <summary>Joining or leaving a message group, which across nodes is a Redis channel and fails while Redis does not answer.</summary>
internal static class GroupChange
{
    /// <summary>False when the change failed; the caller answers as for a service unavailable.</summary>
    public static async Task<bool> TryAsync(Task change)
    {
        try
        {
            await change;
            return true;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            return false;
        }
    }
}
