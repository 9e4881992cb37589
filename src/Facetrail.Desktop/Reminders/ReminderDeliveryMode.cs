using Facetrail.Desktop.DataFolders;
using Tmds.DBus.Protocol;

namespace Facetrail.Desktop.Reminders;

/// <summary>
/// The program started by a reminder's timer, without a window: it shows the reminder of its slot if
/// the game has not cancelled it meanwhile, and exits.
/// </summary>
internal static class ReminderDeliveryMode
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    public static int Run(DesktopOptions options, DesktopSettings settings, int slot, TextWriter output)
    {
        var file = ReminderScheduleFile.In(DataFolder.Resolve(options.DataDir ?? settings.DataFolder));
        if (DBusAddress.Session is not { Length: > 0 } bus)
        {
            output.WriteLine($"Reminder {slot}: no session bus, nothing shown.");
            return 0;
        }

        using var notifier = new FreedesktopNotifier(bus);
        using var bound = new CancellationTokenSource(Bound);
        try
        {
            var shown = ReminderDelivery.DeliverAsync(file, notifier, slot, TimeProvider.System.GetUtcNow().UtcDateTime, bound.Token).GetAwaiter().GetResult();
            output.WriteLine(shown ? $"Reminder {slot} shown." : $"Reminder {slot} is no longer scheduled.");
            return 0;
        }
        catch (Exception e) when (e is DBusConnectionException or DBusErrorReplyException or OperationCanceledException or IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"Reminder {slot} could not be shown: {e.Message}");
            return 1;
        }
    }
}
