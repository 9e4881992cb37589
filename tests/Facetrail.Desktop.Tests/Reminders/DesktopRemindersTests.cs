/*
 * Drives the reminders the way the game does: calls on the core reach the desktop's reminders
 * through the host's device services, which write a schedule file and start timers. The timers and
 * the notification server are fakes that only record, and the schedule is a real file in a
 * temporary folder. Time is the host's manual clock, so a test moves it by hand and plays the
 * waking timer itself.
 */
using Facetrail.Desktop.Reminders;
using Facetrail.Engine.Hosting;
using Facetrail.Model;
using Facetrail.Services;

namespace Facetrail.Desktop.Tests.Reminders;

/// <summary>The desktop's reminders, scheduled and cancelled through the game's own calls, against a fake notification server and fake timers.</summary>
public sealed class DesktopRemindersTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly FakeNotifier notifier = new();
    private readonly FakeTimers timers = new();
    private readonly GameHost host;
    private readonly Core core;
    private readonly ReminderScheduleFile file;

    public DesktopRemindersTests()
    {
        host = HeadlessHost.Create();
        file = ReminderScheduleFile.In(folder.Path);
        // Set before the core is fetched and used, so its push messages end in the fakes.
        DeviceServices.For(host).Notifications = new DesktopReminders(host, file, timers, notifier);
        core = GameWiring.CoreOf(host);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Sent_to_the_background_twice_exactly_two_reminders_are_left_counted_from_the_second_time()
    {
        using var _ = host.Enter();
        core.CreatePushMessage("first", "first", 1380);
        core.CreatePushMessage("second", "second", 4260);
        host.ManualUtc().Advance(TimeSpan.FromHours(5));
        var second = host.UtcNow;

        // Clearing first is what leaves two reminders and not four, and gives the new ones slots 1
        // and 2 again.
        core.ClearPushMessages();
        core.CreatePushMessage("first", "first", 1380);
        core.CreatePushMessage("second", "second", 4260);

        Assert.Equal(
            [new PendingReminder(1, "first", "first", second.AddMinutes(1380)), new PendingReminder(2, "second", "second", second.AddMinutes(4260))],
            file.Read());
        // 1380 minutes are 23 hours and 4260 are 71, both counted from the second call and not
        // shortened by the five hours that passed.
        Assert.Equal(new Dictionary<int, TimeSpan> { [1] = TimeSpan.FromHours(23), [2] = TimeSpan.FromHours(71) }, timers.Running);
    }

    [Fact]
    public async Task Coming_back_stops_the_timers_and_takes_back_a_reminder_already_shown()
    {
        using (host.Enter())
        {
            core.CreatePushMessage("first", "first", 1380);
            core.CreatePushMessage("second", "second", 4260);
        }

        // After 24 hours the first reminder, due at 23, can be delivered, while the second, due at
        // 71, is still waiting.
        host.ManualUtc().Advance(TimeSpan.FromHours(24));
        Assert.True(await ReminderDelivery.DeliverAsync(file, notifier, 1, host.UtcNow, CancellationToken.None));

        using var _ = host.Enter();
        core.ClearPushMessages();

        Assert.Empty(file.Read());
        Assert.Empty(timers.Running);
        // The id to close comes from the schedule, where delivery kept it with the reminder.
        Assert.Equal([notifier.Shown.Single().Id], notifier.Closed);
    }

    [Fact]
    public void A_schedule_that_cannot_be_written_is_logged_and_starts_no_timer()
    {
        using var _ = host.Enter();
        // A folder at this path stops the schedule from being written, as a file cannot be opened
        // where a folder stands.
        Directory.CreateDirectory(file.Path + ".tmp");

        core.CreatePushMessage("first", "first", 1380);

        Assert.Empty(timers.Running);
        Assert.True(host.MemoryLog().Contains("Reminders could not be written"));
    }
}
