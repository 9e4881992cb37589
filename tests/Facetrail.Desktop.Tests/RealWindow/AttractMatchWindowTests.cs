namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>The attract match in a real window: the table animates through a whole match, and the profile is saved on the way out.</summary>
[Collection(RealWindowCollection.Name)]
public class AttractMatchWindowTests
{
    [SkippableFact]
    public void The_attract_match_plays_to_its_result_on_the_table_and_exits_cleanly()
    {
        Skip.IfNot(DesktopProcess.CanRun, "xvfb-run is not installed, so no window can be opened here.");
        var data = Directory.CreateTempSubdirectory("facetrail-smoke-").FullName;
        var screenshots = DesktopBuild.OutputFolder("attract-match");
        try
        {
            using var run = DesktopProcess.Start("--autoplay", "--speed", "8", "--seed", "5", "--screenshots", screenshots, "--data-dir", data);
            var exit = run.WaitForExit(WindowRun.Bound);

            WindowRun.AssertHealthy(run, exit, screenshots, atLeast: 3);
            Assert.Contains(run.Lines, l => l.StartsWith("Winner: ", StringComparison.Ordinal));
            Assert.True(File.Exists(Path.Combine(data, "settings.json")), "the quit hook did not save the profile");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
