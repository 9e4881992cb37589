using Facetrail.Services;

namespace Facetrail.Model;

public sealed partial class Core
{
    // 23 and 71 hours: the player is called back the next day and again three days later.
    private const int FirstReminderMinutes = 1380;
    private const int SecondReminderMinutes = 4260;

    /// <summary>The game is back in front: whatever reminder has not fired yet is cancelled.</summary>
    public void ClearPushMessages() => Notifications().Initialize(cancelAllPending: true);

    /// <summary>
    /// The game went to the background: the two reminders start over from now, so going away twice
    /// still leaves only two, counted from the last time.
    /// </summary>
    public void RefreshPushMessages()
    {
        Notifications().Initialize(cancelAllPending: true);
        var first = translate("PUSH_NOTIFICATION_TITLE_1") ?? "";
        CreatePushMessage(first, first, FirstReminderMinutes);
        var second = translate("PUSH_NOTIFICATION_TITLE_2") ?? "";
        CreatePushMessage(second, second, SecondReminderMinutes);
    }

    public void CreatePushMessage(string title, string description, int minutes) =>
        Notifications().Schedule(new Reminder(title, description, minutes, SmallIcon: "icon_1", LargeIcon: "icon_0", CustomData: ""));

    private INotificationService Notifications() => devices.Notifications;
}
