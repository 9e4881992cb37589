namespace Facetrail.Desktop.Reminders;

/// <summary>The desktop's notification server: show a notification, and take back one shown before.</summary>
internal interface IDesktopNotifier
{
    Task<uint> NotifyAsync(string title, string text, CancellationToken cancellationToken);

    Task CloseAsync(uint notificationId, CancellationToken cancellationToken);
}
