using Facetrail.Desktop.Tests.RealWindow;

namespace Facetrail.Desktop.Tests.Startup;

/// <summary>
/// The built executable started the ways that cannot work: each ends in one line on the error
/// output saying what is wrong and what to do, with exit code 1 — never a crash. A data folder that
/// cannot be written is no reason to stop: the game runs and says its progress will not be kept.
/// </summary>
public class StartupFailureTests
{
    private static readonly string[] NoWrapper = [];
    private static readonly string[] VirtualDisplay = ["xvfb-run", "-a", "-s", DesktopProcess.Screen];

    [Theory]
    [InlineData("no display", "neither DISPLAY nor WAYLAND_DISPLAY is set", "xvfb-run -a")]
    [InlineData("Wayland without X", "WAYLAND_DISPLAY=wayland-test", "XWayland")]
    [InlineData("a display nobody answers on", "the display :59999 (from DISPLAY) cannot be opened", "xvfb-run -a")]
    [InlineData("a data folder that is a file", "is a file, not a folder", "{data}")]
    [InlineData("a data folder inside a file", "cannot be created", "{data}")]
    [InlineData("a data folder under /proc", "cannot be created", "{data}")]
    public void A_start_that_cannot_work_ends_in_one_line_saying_why(string condition, string says, string alsoSays)
    {
        using var temporary = new TemporaryFolder();
        var file = Path.Combine(temporary.Path, "a-file");
        File.WriteAllText(file, "not a folder");
        (string Data, string? Display, string? Wayland) setting = condition switch
        {
            "no display" => (temporary.Path, null, null),
            "Wayland without X" => (temporary.Path, null, "wayland-test"),
            "a display nobody answers on" => (temporary.Path, ":59999", null),
            "a data folder that is a file" => (file, null, null),
            "a data folder inside a file" => (Path.Combine(file, "Facetrail"), null, null),
            "a data folder under /proc" => ($"/proc/facetrail-{Guid.NewGuid():N}", null, null),
            _ => throw new ArgumentOutOfRangeException(nameof(condition), condition, null),
        };

        var (data, display, wayland) = setting;
        var run = ExecutableRun.Of(NoWrapper, new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland }, "--data-dir", data, "--frames", "2");

        Assert.True(run.ExitCode == 1, run.Transcript);
        var line = Assert.Single(run.Errors);
        Assert.StartsWith("Facetrail cannot start: ", line, StringComparison.Ordinal);
        Assert.Contains(says, line, StringComparison.Ordinal);
        Assert.Contains(alsoSays.Replace("{data}", data, StringComparison.Ordinal), line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The virtual display draws with Mesa, which can be told to offer no more than OpenGL 3.0; at
    /// 8 bits a pixel it offers no OpenGL at all, so no window for the game can be made on it.
    /// </summary>
    [SkippableTheory]
    [InlineData("-screen 0 1280x800x24 -ac", "3.0", "no OpenGL 3.3 context can be made")]
    [InlineData("-screen 0 1280x800x8 -ac", null, "offers no OpenGL (its X server has no GLX)")]
    public void A_display_the_window_cannot_draw_on_ends_the_start_in_one_line_saying_so(string screen, string? mesaVersion, string says)
    {
        Skip.IfNot(DesktopProcess.CanRun, "xvfb-run is not installed, so there is no display to refuse a window.");
        using var temporary = new TemporaryFolder();

        var run = ExecutableRun.Of(
            ["xvfb-run", "-a", "-s", screen],
            new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = mesaVersion },
            "--data-dir",
            temporary.Path,
            "--frames",
            "2");

        Assert.True(run.ExitCode == 1, run.Transcript);
        var line = Assert.Single(run.Errors, l => l.StartsWith("Facetrail", StringComparison.Ordinal));
        Assert.Contains(says, line, StringComparison.Ordinal);
        Assert.DoesNotContain(run.Output, l => l.StartsWith("Startup:", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void On_a_read_only_data_folder_the_game_runs_saying_progress_will_not_be_kept()
    {
        Skip.IfNot(DesktopProcess.CanRun, "xvfb-run is not installed, so no window can be opened here.");
        using var temporary = new TemporaryFolder();

        // Permissions do not stop the root user that test machines often run as; a read-only mount
        // does, made in a mount namespace of the run's own so nobody else sees it.
        string[] readOnly = ["unshare", "--mount", "sh", "-c", "mount --bind -o ro \"$0\" \"$0\" && exec \"$@\"", temporary.Path];
        Skip.IfNot(
            ExecutableRun.Succeeds(readOnly[0], [.. readOnly[1..], "sh", "-c", "! touch \"$0/probe\" 2>/dev/null", temporary.Path]),
            "A read-only mount cannot be made here (unshare or mount is not permitted).");

        var run = ExecutableRun.Of([.. readOnly, .. VirtualDisplay], new Dictionary<string, string?>(), "--data-dir", temporary.Path, "--frames", "5", "--lang", "EN", "--print-texts");

        Assert.True(run.ExitCode == 0, run.Transcript);
        var line = Assert.Single(run.Errors, l => l.StartsWith("Facetrail", StringComparison.Ordinal));
        Assert.Contains($"the data folder {temporary.Path} cannot be written", line, StringComparison.Ordinal);
        Assert.Contains("progress will not be kept", line, StringComparison.Ordinal);
        Assert.Contains(run.Output, l => l.StartsWith("Startup: first interactive frame presented", StringComparison.Ordinal));
        Assert.Contains("Text: \"popUp/Message\" \"The game's data folder cannot be written: your progress will not be kept.\"", run.Output);
        Assert.Empty(Directory.EnumerateFileSystemEntries(temporary.Path));
    }
}
