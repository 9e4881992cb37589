using Facetrail.Desktop.Bare;
using Facetrail.Desktop.Platform;
using Facetrail.Desktop.Reminders;
using Facetrail.Desktop.Window;

namespace Facetrail.Desktop;

/// <summary>Reads the command line and the settings, then runs the game in its window (or the benchmarks' bare window).</summary>
internal static class DesktopProgram
{
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var options = DesktopOptionsParser.Parse(args, out var error);
        if (error is not null)
        {
            errors.WriteLine(error);
            errors.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            output.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        if (options.Version)
        {
            output.WriteLine($"Facetrail {ReleaseVersion.Text}");
            return 0;
        }

        if (options.IconsDir is { } icons)
        {
            return AppIcons.Write(icons, output);
        }

        var settings = DesktopSettingsLoader.Load(options.SettingsFile, Environment.GetEnvironmentVariable, out error);
        if (error is not null)
        {
            errors.WriteLine(error);
            return 2;
        }

        if (options.DeliverReminder is { } slot)
        {
            return ReminderDeliveryMode.Run(options, settings, slot, output);
        }

        try
        {
            return options.Bare is { } counts
                ? BareLoop.Run(options, counts, output)
                : GameSession.Run(options, settings, output, errors);
        }
        catch (Exception e) when (e is CannotStartException or FileNotFoundException or InvalidOperationException)
        {
            // No display, no data folder, a missing font or one raylib cannot read: nothing to play on, so say why and stop.
            errors.WriteLine($"Facetrail cannot start: {e.Message}");
            return 1;
        }
    }
}
