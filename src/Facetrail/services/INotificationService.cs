namespace Facetrail.Services;

/// <summary>The device's local reminders. Nothing is reported back: permissions are the device's concern.</summary>
public interface INotificationService
{
    void Initialize(bool cancelAllPending);

    void Schedule(Reminder reminder);
}
