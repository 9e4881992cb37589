using Facetrail.Desktop.Reminders;

namespace Facetrail.Desktop.Tests.Reminders;

/// <summary>What a reminder's timer finds when it wakes: only a reminder still scheduled and due is shown, once.</summary>
public sealed class ReminderDeliveryTests
{
    private static readonly DateTime Due = new(2026, 12, 2, 11, 0, 0, DateTimeKind.Utc);

    /// <summary>Each row: the slot kept in the schedule (0 for an empty one), the id of a notification already shown for it, and when slot 1's timer wakes.</summary>
    public static TheoryData<string, int, uint?, double, bool> Cases => new()
    {
        { "due", 1, null, 0, true },
        { "a little early", 1, null, -0.5, true },
        { "an older timer", 1, null, -90, false },
        { "cancelled", 0, null, 0, false },
        { "another slot", 2, null, 0, false },
        { "already shown", 1, 7u, 0, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Only_a_scheduled_due_reminder_is_shown_and_its_notification_kept(string name, int storedSlot, uint? storedId, double minutesFromDue, bool shown)
    {
        using var folder = new TemporaryFolder();
        var file = ReminderScheduleFile.In(folder.Path);
        PendingReminder[] pending = storedSlot == 0 ? [] : [new PendingReminder(storedSlot, "Come back!", "Come back!", Due, storedId)];
        file.Write(pending);
        const int slot = 1;
        var notifier = new FakeNotifier();

        var delivered = await ReminderDelivery.DeliverAsync(file, notifier, slot, Due.AddMinutes(minutesFromDue), CancellationToken.None);

        Assert.True(shown == delivered, name);
        Assert.Equal(shown ? [(41u, "Come back!", "Come back!")] : [], notifier.Shown);
        Assert.Equal(shown ? 41u : pending.FirstOrDefault()?.NotificationId, file.Read().FirstOrDefault()?.NotificationId);
    }

    [Fact]
    public void A_missing_or_damaged_schedule_is_empty()
    {
        using var folder = new TemporaryFolder();
        var file = ReminderScheduleFile.In(folder.Path);
        Assert.Empty(file.Read());

        File.WriteAllText(file.Path, "{ not a list");

        Assert.Empty(file.Read());
    }
}
