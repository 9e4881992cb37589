using Facetrail.Engine.Hosting;
using Facetrail.Services;
using Microsoft.Extensions.Logging;

namespace Facetrail.Desktop.Reminders;

/// <summary>
/// Chooses how this computer reminds the player. With a session bus, reminders are shown by the
/// desktop's notification server: handed to the user's service manager as timers when it runs (they
/// fire even after the game is closed), else woken by the running game itself. Without a session bus
/// there is nobody to show them to, and they only go to the log.
/// </summary>
internal static class DesktopReminderSetup
{
    public static INotificationService Create(GameHost host, string dataFolder, ReminderRoute route)
    {
        if (route.SessionBus is not { Length: > 0 } bus)
        {
            host.Log.LogInformation("Reminders: no session bus, so they only go to the log.");
            return new LoggingNotificationService(host.Log);
        }

        var notifier = new FreedesktopNotifier(bus);
        var file = ReminderScheduleFile.In(dataFolder);
        var command = DeliveryCommand();
        if (route.ServiceManagerRuns && SystemdReminderTimers.CanCarry(command))
        {
            host.Log.LogInformation("Reminders: timers of the user's service manager.");
            return new DesktopReminders(host, file, new SystemdReminderTimers(new CommandRunner(host).Enqueue, dataFolder, command), notifier);
        }

        host.Log.LogInformation("Reminders: shown by the game while it runs.");
        return new DesktopReminders(host, file, new InProcessReminderTimers(slot => DeliverInProcess(host, file, notifier, slot)), notifier);
    }

    /// <summary>This program as the service manager should start it again: the .NET host needs the program's own file after it.</summary>
    private static string[] DeliveryCommand()
    {
        var process = Environment.ProcessPath ?? "";
        return Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? [process, typeof(DesktopReminderSetup).Assembly.Location]
            : [process];
    }

    private static async Task DeliverInProcess(GameHost host, ReminderScheduleFile file, IDesktopNotifier notifier, int slot)
    {
        try
        {
            await ReminderDelivery.DeliverAsync(file, notifier, slot, host.UtcNow, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            host.Post(() => host.Log.LogInformation($"Reminder {slot} could not be shown: {e.Message}"));
        }
    }
}
