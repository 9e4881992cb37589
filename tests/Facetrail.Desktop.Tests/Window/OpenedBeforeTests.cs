using Facetrail.Desktop.Window;

namespace Facetrail.Desktop.Tests.Window;

/// <summary>The note that lets a start skip the OpenGL probe is good for one start on the same display only.</summary>
public class OpenedBeforeTests
{
    [Fact]
    public void The_note_counts_once_and_only_for_the_display_it_names()
    {
        using var folder = new TemporaryFolder();

        Assert.False(OpenedBefore.Take(folder.Path, ":0"));
        OpenedBefore.Note(folder.Path, ":0");
        Assert.True(OpenedBefore.Take(folder.Path, ":0"));

        // Taken means gone: a start that then dies opening its window leaves the next one to probe.
        Assert.False(OpenedBefore.Take(folder.Path, ":0"));
        OpenedBefore.Note(folder.Path, ":0");
        Assert.False(OpenedBefore.Take(folder.Path, "localhost:10.0"));
        Assert.False(File.Exists(Path.Combine(folder.Path, OpenedBefore.FileName)));
    }
}
