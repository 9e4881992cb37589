using Microsoft.Extensions.Logging;


namespace Facetrail.Services;

/// <summary>For a machine without a notification service: the reminders only appear in the debug log.</summary>
public sealed class LoggingNotificationService(ILogger log) : INotificationService
{
    public void Initialize(bool cancelAllPending)
    {
        if (cancelAllPending)
        {
            log.LogInformation("Pending reminders cancelled.");
        }
    }

    public void Schedule(Reminder reminder)
    {
        ArgumentNullException.ThrowIfNull(reminder);
        log.LogInformation($"Reminder in {reminder.DelayMinutes} minutes: {reminder.Title}");
    }
}
