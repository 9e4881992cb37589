namespace Facetrail.Desktop.Reminders;

/// <summary>One scheduled reminder as kept on disk; <see cref="NotificationId"/> is set once the desktop has shown it.</summary>
internal sealed record PendingReminder(int Slot, string Title, string Text, DateTime DueUtc, uint? NotificationId = null);
