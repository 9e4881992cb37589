using Facetrail.Model;
using Facetrail.Engine.Hosting;
using Facetrail.Services;
using Facetrail.Tests.Ui;

namespace Facetrail.Tests.Services;


public class RemindersTests
{
    private static GameHost WithLookup()
    {
        var host = LanguageFixture.Host();
        using (host.Enter())
        {
            LanguageFixture.Lookup(host);
        }

        return host;
    }

    private static MemoryNotificationService Notifications(GameHost host) =>
        (MemoryNotificationService)DeviceServices.For(host).Notifications;

    [Fact]
    public void GoingToTheBackgroundTwiceLeavesTwoRemindersCountedFromTheSecondTime()
    {
        var host = WithLookup();
        using var _ = host.Enter();
        Core.RefreshPushMessages();
        host.ManualUtc().Advance(TimeSpan.FromHours(5));
        var second = host.UtcNow;

        Core.RefreshPushMessages();

        Assert.Equal(
            [
                new ScheduledReminder(new Reminder("Come back!", "Come back!", 1380, "icon_1", "icon_0", ""), second.AddHours(23)),
                new ScheduledReminder(new Reminder("We miss you", "We miss you", 4260, "icon_1", "icon_0", ""), second.AddHours(71)),
            ],
            Notifications(host).Scheduled);
    }

    [Fact]
    public void ComingBackCancelsEveryReminder()
    {
        var host = WithLookup();
        using var _ = host.Enter();
        Core.RefreshPushMessages();

        Core.ClearPushMessages();

        Assert.Empty(Notifications(host).Scheduled);
    }

    [Fact]
    public void OneReminderIsScheduledMinutesFromNow()
    {
        var host = WithLookup();
        using var _ = host.Enter();

        Core.CreatePushMessage("title", "text", 90);

        var scheduled = Assert.Single(Notifications(host).Scheduled);
        Assert.Equal(new Reminder("title", "text", 90, "icon_1", "icon_0", ""), scheduled.Reminder);
        Assert.Equal(host.UtcNow.AddMinutes(90), scheduled.DueUtc);
    }

    [Fact]
    public void WithoutANotificationServiceTheRemindersGoToTheLog()
    {
        var host = WithLookup();
        using var _ = host.Enter();
        DeviceServices.For(host).Notifications = new LoggingNotificationService(host.Log);

        Core.RefreshPushMessages();

        Assert.Equal(
            ["Pending reminders cancelled.", "Reminder in 1380 minutes: Come back!", "Reminder in 4260 minutes: We miss you"],
            host.MemoryLog().Lines.Select(l => l.Message));
    }
}
