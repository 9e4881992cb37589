/*
 * Checks that leaving the game schedules two reminders and that coming back cancels them. Most
 * tests call Core directly inside an entered host, while the last one causes the same through the
 * host's focus and pause changes. Time comes from the host's manual clock, so due times can be
 * compared exactly. The schedule is read from the in-memory notification service, or from the log
 * where that service is replaced.
 */
using Facetrail.Model;
using Facetrail.Engine.Hosting;
using Facetrail.Services;
using Facetrail.Tests.Ui;

namespace Facetrail.Tests.Services;


public class RemindersTests
{
    /// <summary>
    /// Loads the language lookup, which is done with the host entered, and leaves the host again
    /// before returning it. Each test therefore enters the host itself before it uses
    /// Core.instance.
    /// </summary>
    private static GameHost WithLookup()
    {
        var host = LanguageFixture.Host();
        using (host.Enter())
        {
            LanguageFixture.Lookup(host);
        }

        return host;
    }

    /// <summary>
    /// The cast holds only while the host has its in-memory service, so a test that installs
    /// another one has to look elsewhere.
    /// </summary>
    private static MemoryNotificationService Notifications(GameHost host) =>
        (MemoryNotificationService)DeviceServices.For(host).Notifications;

    [Fact]
    public void GoingToTheBackgroundTwiceLeavesTwoRemindersCountedFromTheSecondTime()
    {
        var host = WithLookup();
        using var _ = host.Enter();
        Core.instance.RefreshPushMessages();
        // The gap sets the two calls apart: reminders left over from the first would be due five
        // hours too early.
        host.ManualUtc().Advance(TimeSpan.FromHours(5));
        var second = host.UtcNow;

        Core.instance.RefreshPushMessages();

        // 1380 minutes are 23 hours and 4260 are 71, both counted from the second call. The list
        // is compared whole, so leftovers from the first call would fail it.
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
        Core.instance.RefreshPushMessages();

        Core.instance.ClearPushMessages();

        Assert.Empty(Notifications(host).Scheduled);
    }

    [Fact]
    public void OneReminderIsScheduledMinutesFromNow()
    {
        var host = WithLookup();
        using var _ = host.Enter();

        Core.instance.CreatePushMessage("title", "text", 90);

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

        Core.instance.RefreshPushMessages();

        // The cancel line comes first: a refresh clears the old schedule before it adds the two
        // new reminders, and that keeps repeated calls from piling up.
        Assert.Equal(
            ["Pending reminders cancelled.", "Reminder in 1380 minutes: Come back!", "Reminder in 4260 minutes: We miss you"],
            host.MemoryLog().Lines.Select(l => l.Message));
    }

    /// <summary>
    /// Each row pairs a way of leaving with its opposite, first losing and regaining focus, then
    /// pausing and resuming.
    /// </summary>
    public static TheoryData<Action<GameHost>, Action<GameHost>> BackgroundHooks => new()
    {
        { host => host.SetFocus(false), host => host.SetFocus(true) },
        { host => host.SetPaused(true), host => host.SetPaused(false) },
    };

    [Theory]
    [MemberData(nameof(BackgroundHooks))]
    public void SentToTheBackgroundTwiceThroughTheGamesHooksExactlyTwoRemindersAreLeftFromTheSecondTime(Action<GameHost> leave, Action<GameHost> comeBack)
    {
        var game = new Fixtures.InterfaceFixture();
        var host = game.Host;
        leave(host);
        host.ManualUtc().Advance(TimeSpan.FromHours(5));
        comeBack(host);
        // Checked before leaving again, because the refresh on the second departure cancels too
        // and would hide reminders that the return had failed to clear.
        Assert.Empty(Notifications(host).Scheduled);

        leave(host);

        var second = host.UtcNow;
        Assert.Equal([second.AddMinutes(1380), second.AddMinutes(4260)], Notifications(host).Scheduled.Select(s => s.DueUtc));
    }
}
