namespace Facetrail.Services;

/// <summary>Keeps the scheduled reminders with their due times by the game's calendar, for headless games and tests.</summary>
public sealed class MemoryNotificationService(TimeProvider clock) : INotificationService
{
    private readonly List<ScheduledReminder> scheduled = [];

    public IReadOnlyList<ScheduledReminder> Scheduled => scheduled;

    public void Initialize(bool cancelAllPending)
    {
        if (cancelAllPending)
        {
            scheduled.Clear();
        }
    }

    public void Schedule(Reminder reminder)
    {
        ArgumentNullException.ThrowIfNull(reminder);
        scheduled.Add(new ScheduledReminder(reminder, clock.GetUtcNow().UtcDateTime.AddMinutes(reminder.DelayMinutes)));
    }
}
