using System.Globalization;
using System.Text.RegularExpressions;

namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>
/// The window on a still screen: the game's frames go on at 60 a second, but what the window shows
/// does not change, so after the first frames it draws only the occasional safety repaint.
/// </summary>
[Collection(RealWindowCollection.Name)]
public partial class RestingWindowTests
{
    [SkippableFact]
    public void A_window_whose_screen_holds_still_stops_drawing_while_its_game_runs_on()
    {
        Skip.IfNot(DesktopProcess.CanRun, "xvfb-run is not installed, so no window can be opened here.");
        var data = Directory.CreateTempSubdirectory("facetrail-resting-").FullName;
        try
        {
            using var run = DesktopProcess.Start("--frames", "360", "--data-dir", data);
            var exit = run.WaitForExit(WindowRun.Bound);

            Assert.True(exit == 0, $"The program exited with {exit}.\n{run.Transcript}");
            var closing = run.Lines.Select(l => Closing().Match(l)).FirstOrDefault(m => m.Success);
            Assert.True(closing is not null, run.Transcript);
            Assert.Equal(360, int.Parse(closing.Groups["frames"].Value, CultureInfo.InvariantCulture));
            Assert.InRange(int.Parse(closing.Groups["drawn"].Value, CultureInfo.InvariantCulture), 1, 30);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [GeneratedRegex(@"Closing: (?<frames>\d+) frames ran; \d+ failed frames, (?<drawn>\d+) drawn")]
    private static partial Regex Closing();
}
