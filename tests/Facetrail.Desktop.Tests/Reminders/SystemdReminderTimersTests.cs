/*
 * Checks the commands built for systemd without running any: a delegate collects each program with
 * its arguments, and the test reads them back in call order.
 */
using Facetrail.Desktop.Reminders;

namespace Facetrail.Desktop.Tests.Reminders;

/// <summary>What is handed to the user's service manager: a slot number and this program, never a reminder's text.</summary>
public sealed class SystemdReminderTimersTests
{
    /// <summary>
    /// A dollar sign or a percent sign would be expanded by systemd, so those paths are refused,
    /// while a space is carried.
    /// </summary>
    [Theory]
    [InlineData("/opt/facetrail/Facetrail.Desktop", true)]
    [InlineData("/home/ana/My Games/Facetrail.Desktop", true)]
    [InlineData("/home/$USER/Facetrail.Desktop", false)]
    [InlineData("/srv/100%/Facetrail.Desktop", false)]
    public void Only_a_program_path_the_service_manager_would_not_expand_is_handed_over(string program, bool carried) =>
        Assert.Equal(carried, SystemdReminderTimers.CanCarry([program]));

    [Fact]
    public void A_timer_runs_this_program_with_the_slot_and_the_data_folder_in_its_environment()
    {
        var commands = new List<(string Program, IReadOnlyList<string> Arguments)>();
        var timers = new SystemdReminderTimers((program, arguments) => commands.Add((program, arguments)), "/home/ana/.local/share/Facetrail", ["/opt/facetrail/Facetrail.Desktop"]);

        timers.Start(2, TimeSpan.FromMinutes(4260));
        timers.Stop([1, 2]);

        var (program, arguments) = commands[0];
        Assert.Equal("systemd-run", program);
        // Everything from the double dash on is the command to run; the options of systemd-run
        // come before it.
        Assert.Equal(["--", "/opt/facetrail/Facetrail.Desktop", "--deliver-reminder", "2"], arguments.SkipWhile(a => a != "--"));
        // 4260 minutes times 60 is 255600 seconds.
        Assert.Contains("--on-active=255600s", arguments);
        Assert.Contains("--setenv=FACETRAIL_DATA_DIR=/home/ana/.local/share/Facetrail", arguments);
        var unit = Assert.Single(arguments, a => a.StartsWith("--unit=", StringComparison.Ordinal))["--unit=".Length..];
        Assert.EndsWith("-2", unit, StringComparison.Ordinal);
        Assert.Equal("systemctl", commands[1].Program);
        // The unit name ends in its slot, so replacing the final 2 with 1 gives the other slot's
        // name, and both are stopped by one command.
        Assert.Equal(["--user", "stop", unit[..^1] + "1.timer", unit + ".timer"], commands[1].Arguments);
    }
}
