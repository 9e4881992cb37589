using Facetrail.Engine.Hosting;
using Facetrail.Services;
using Microsoft.Extensions.Logging;

namespace Facetrail.Desktop.Reminders;

/// <summary>
/// The game's reminders on this computer: each one is written to the schedule file and handed to a
/// timer; cancelling stops the timers, takes back the notifications already shown and empties the
/// schedule. Called on the main thread; the notification server is talked to in the background.
/// </summary>
internal sealed class DesktopReminders(GameHost host, ReminderScheduleFile file, IReminderTimers timers, IDesktopNotifier notifier) : INotificationService
{
    public void Initialize(bool cancelAllPending)
    {
        if (!cancelAllPending)
        {
            return;
        }

        var pending = file.Read();
        if (pending.Count == 0)
        {
            return;
        }

        timers.Stop(pending.Select(r => r.Slot));
        foreach (var shown in pending.Where(r => r.NotificationId is not null))
        {
            _ = TakeBack(shown.NotificationId!.Value);
        }

        Write([]);
    }

    public void Schedule(Reminder reminder)
    {
        ArgumentNullException.ThrowIfNull(reminder);
        var pending = file.Read();
        var slot = pending.Count == 0 ? 1 : pending.Max(r => r.Slot) + 1;
        var delay = TimeSpan.FromMinutes(reminder.DelayMinutes);
        if (Write([.. pending, new PendingReminder(slot, reminder.Title, reminder.Text, host.UtcNow + delay)]))
        {
            timers.Start(slot, delay);
        }
    }

    private bool Write(IReadOnlyList<PendingReminder> pending)
    {
        try
        {
            file.Write(pending);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.LogError($"Reminders could not be written to {file.Path}: {e.Message}");
            return false;
        }
    }

    private async Task TakeBack(uint notificationId)
    {
        try
        {
            await notifier.CloseAsync(notificationId, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            host.Post(() => host.Log.LogInformation($"Reminder {notificationId} could not be taken back: {e.Message}"));
        }
    }
}
