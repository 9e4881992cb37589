using Facetrail.Engine.Hosting;
using Facetrail.Services;
using Facetrail.Ui;

namespace Facetrail.Model;

public static partial class Core
{
    // 23 and 71 hours: the player is called back the next day and again three days later.
    private const int FirstReminderMinutes = 1380;
    private const int SecondReminderMinutes = 4260;

    /// <summary>The game is back in front: whatever reminder has not fired yet is cancelled.</summary>
    public static void ClearPushMessages() => Notifications().Initialize(cancelAllPending: true);

    /// <summary>
    /// The game went to the background: the two reminders start over from now, so going away twice
    /// still leaves only two, counted from the last time.
    /// </summary>
    public static void RefreshPushMessages()
    {
        Notifications().Initialize(cancelAllPending: true);
        var host = GameHost.Current;
        var first = GameMultiLang.GetTraduction(host, "PUSH_NOTIFICATION_TITLE_1") ?? "";
        CreatePushMessage(first, first, FirstReminderMinutes);
        var second = GameMultiLang.GetTraduction(host, "PUSH_NOTIFICATION_TITLE_2") ?? "";
        CreatePushMessage(second, second, SecondReminderMinutes);
    }

    public static void CreatePushMessage(string title, string description, int minutes) =>
        Notifications().Schedule(new Reminder(title, description, minutes, SmallIcon: "icon_1", LargeIcon: "icon_0", CustomData: ""));

    private static INotificationService Notifications() => DeviceServices.For(GameHost.Current).Notifications;
}
