/*
 * Judges a finished run from its exit code, its printed lines and the screenshots it left, checked
 * in that order so that a killed or crashed program is reported before its missing pictures are.
 */
namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>What every real-window run must show: a window that opened, no frame that threw, and screenshots that are not blank.</summary>
internal static class WindowRun
{
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(240);

    public static void AssertHealthy(DesktopProcess run, int? exitCode, string screenshots, int atLeast)
    {
        var transcript = run.Transcript;
        // A null exit code stands for a program that had to be killed, so it gets its own message
        // before the comparison with 0.
        Assert.True(exitCode is not null, $"The program was still running after {Bound.TotalSeconds} s and was killed.\n{transcript}");
        Assert.True(exitCode == 0, $"The program exited with {exitCode}.\n{transcript}");
        Assert.Contains(run.Lines, l => l.StartsWith("Startup: first interactive frame presented", StringComparison.Ordinal));
        // Both marks must be on the same line for it to count as a frame that threw.
        Assert.DoesNotContain(run.Lines, l => l.Contains("failed:", StringComparison.Ordinal) && l.StartsWith("error: Frame", StringComparison.Ordinal));
        var shots = Directory.GetFiles(screenshots, "*.png");
        Assert.True(shots.Length >= atLeast, $"Only {shots.Length} screenshots in {screenshots}.\n{transcript}");
        foreach (var shot in shots)
        {
            // Sixteen colours or fewer count as blank; 17 pass.
            Assert.True(PngPixels.DistinctColours(shot) > 16, $"{shot} is blank.");
        }
    }
}
