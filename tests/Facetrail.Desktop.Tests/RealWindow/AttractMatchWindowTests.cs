namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>
/// The attract mode in a real window: through the real screens, from the menu to a match against the
/// computer, a rematch and back to the menu, in English and in Chinese (the profile is saved on the way
/// out), and three matches in a row.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class AttractMatchWindowTests
{
    [SkippableTheory]
    [InlineData("EN")]
    [InlineData("CH")]
    public void The_attract_player_plays_a_match_and_a_rematch_then_exits_cleanly(string language)
    {
        Skip.IfNot(DesktopProcess.CanRun, "xvfb-run is not installed, so no window can be opened here.");
        var data = Directory.CreateTempSubdirectory("facetrail-smoke-").FullName;
        var screenshots = DesktopBuild.OutputFolder($"attract-match-{language.ToLowerInvariant()}");
        try
        {
            using var run = DesktopProcess.Start(
                "--autoplay", "--speed", "8", "--seed", "5", "--lang", language, "--screenshots", screenshots, "--data-dir", data);
            var exit = run.WaitForExit(WindowRun.Bound);

            WindowRun.AssertHealthy(run, exit, screenshots, atLeast: 3);
            Assert.Equal(2, run.Lines.Count(l => l.StartsWith("Winner: ", StringComparison.Ordinal)));
            Assert.True(File.Exists(Path.Combine(data, "settings.json")), "the quit hook did not save the profile");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Three matches in a row in Russian: two played out (each reward panel read), the history opened
    /// once, the third left through the settings in the middle of a question; the screenshots of every
    /// screen between them stay in the output folder to be looked at.
    /// </summary>
    [SkippableFact]
    public void The_attract_player_plays_three_matches_in_a_row_and_leaves_the_last_mid_question()
    {
        Skip.IfNot(DesktopProcess.CanRun, "xvfb-run is not installed, so no window can be opened here.");
        var data = Directory.CreateTempSubdirectory("facetrail-three-").FullName;
        var screenshots = DesktopBuild.OutputFolder("attract-three-matches");
        try
        {
            using var run = DesktopProcess.Start(
                "--autoplay", "--matches", "3", "--speed", "8", "--seed", "5", "--lang", "RU", "--screenshots", screenshots, "--data-dir", data);
            var exit = run.WaitForExit(WindowRun.Bound);

            WindowRun.AssertHealthy(run, exit, screenshots, atLeast: 20);
            Assert.Equal(2, run.Lines.Count(l => l.StartsWith("Winner: ", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
