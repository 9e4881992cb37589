namespace Facetrail.Desktop.Reminders;

/// <summary>
/// Shows one reminder that has fallen due, if it is still scheduled: the game coming back cancels it by
/// emptying the schedule, so a timer that fires anyway finds nothing. The shown notification's id is
/// kept, so the game can take the notification back when the player returns.
/// </summary>
internal static class ReminderDelivery
{
    /// <summary>A timer may wake a little early; one that wakes much earlier belongs to an older schedule.</summary>
    private static readonly TimeSpan Early = TimeSpan.FromMinutes(1);

    public static async Task<bool> DeliverAsync(ReminderScheduleFile file, IDesktopNotifier notifier, int slot, DateTime utcNow, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(notifier);
        var pending = file.Read();
        var due = pending.FirstOrDefault(r => r.Slot == slot && r.NotificationId is null && r.DueUtc - Early <= utcNow);
        if (due is null)
        {
            return false;
        }

        var id = await notifier.NotifyAsync(due.Title, due.Text, cancellationToken).ConfigureAwait(false);
        file.Write([.. file.Read().Select(r => r.Slot == slot && r.DueUtc == due.DueUtc ? r with { NotificationId = id } : r)]);
        return true;
    }
}
