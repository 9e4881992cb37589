using Facetrail.Desktop.Reminders;

namespace Facetrail.Desktop.Tests.Reminders;

/// <summary>The notifier over a real session bus of the test's own, with a notification server that records what it is asked.</summary>
public sealed class FreedesktopNotifierTests
{
    [SkippableFact]
    public async Task A_reminder_is_shown_through_Notify_and_taken_back_through_CloseNotification()
    {
        Skip.IfNot(PrivateSessionBus.Available(), "dbus-daemon is not installed.");
        using var bus = await PrivateSessionBus.StartAsync();
        using var notifier = new FreedesktopNotifier(bus.Address);
        using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(20));

        var id = await notifier.NotifyAsync("Come back!", "Your rivals are waiting.", bound.Token);
        await notifier.CloseAsync(id, bound.Token);

        Assert.Equal([("Facetrail", "Come back!", "Your rivals are waiting.")], bus.Server.Notified);
        Assert.Equal([id], bus.Server.Closed);
    }
}
