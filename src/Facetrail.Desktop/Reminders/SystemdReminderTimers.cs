using System.Globalization;

namespace Facetrail.Desktop.Reminders;

/// <summary>
/// Hands each reminder to the user's service manager as a transient timer, so it fires even when the
/// game has been closed: the timer runs this program again with only a slot number, and that run reads
/// the reminder's text from the schedule file. The data folder travels as an environment value, which
/// the service manager passes on as it is; the command line carries nothing it could expand.
/// </summary>
internal sealed class SystemdReminderTimers(Action<string, IReadOnlyList<string>> run, string dataFolder, IReadOnlyList<string> deliveryCommand) : IReminderTimers
{
    public const string DeliverOption = "--deliver-reminder";

    /// <summary>Characters the service manager would expand in a command line; a program path holding one is not handed over.</summary>
    public static bool CanCarry(IEnumerable<string> command) => command.All(part => part.IndexOfAny(['$', '%']) < 0);

    public void Start(int slot, TimeSpan delay)
    {
        List<string> arguments =
        [
            "--user", "--quiet", "--collect",
            "--unit=" + Unit(slot),
            "--on-active=" + ((long)Math.Ceiling(delay.TotalSeconds)).ToString(CultureInfo.InvariantCulture) + "s",
            "--timer-property=AccuracySec=1s",
            "--setenv=" + DesktopSettingsLoader.DataFolderVariable + "=" + dataFolder,
        ];
        if (Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 } bus)
        {
            arguments.Add("--setenv=DBUS_SESSION_BUS_ADDRESS=" + bus);
        }

        arguments.Add("--");
        arguments.AddRange(deliveryCommand);
        arguments.Add(DeliverOption);
        arguments.Add(slot.ToString(CultureInfo.InvariantCulture));
        run("systemd-run", arguments);
    }

    public void Stop(IEnumerable<int> slots)
    {
        List<string> arguments = ["--user", "stop", .. slots.Select(slot => Unit(slot) + ".timer")];
        if (arguments.Count > 2)
        {
            run("systemctl", arguments);
        }
    }

    // One data folder, one game: two games on one computer keep apart by their folders.
    private string Unit(int slot) =>
        string.Create(CultureInfo.InvariantCulture, $"facetrail-reminder-{(uint)StableHash(dataFolder):x8}-{slot}");

    private static int StableHash(string text)
    {
        var hash = unchecked((int)2166136261);
        foreach (var c in text)
        {
            hash = unchecked((hash ^ c) * 16777619);
        }

        return hash;
    }
}
