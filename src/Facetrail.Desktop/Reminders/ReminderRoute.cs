using Tmds.DBus.Protocol;

namespace Facetrail.Desktop.Reminders;

/// <summary>
/// What this desktop offers for reminders: the session bus's address (none without a session) and
/// whether the user's service manager runs, with its timer command on the path. Finding the bus takes
/// tens of milliseconds the first time, so start-up looks beside its other work.
/// </summary>
internal sealed record ReminderRoute(string? SessionBus, bool ServiceManagerRuns)
{
    public static ReminderRoute Find() => new(DBusAddress.Session, ServiceManagerRunsHere());

    private static bool ServiceManagerRunsHere()
    {
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return !string.IsNullOrEmpty(runtime)
            && File.Exists(Path.Combine(runtime, "systemd", "private"))
            && path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Any(dir => File.Exists(Path.Combine(dir, "systemd-run")));
    }
}
