using System.Buffers.Binary;
using Facetrail.Desktop.Platform;

namespace Facetrail.Desktop.Tests;

/// <summary>What the release build and its install script ask of the executable, without a window.</summary>
public class ReleaseCommandsTests
{
    [Fact]
    public void Version_prints_the_builds_version_alone_and_exits_0()
    {
        var output = new StringWriter();

        var code = DesktopProgram.Run(["--version"], output, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.Equal($"Facetrail {typeof(DesktopProgram).Assembly.GetName().Version!.ToString(3)}", output.ToString().Trim());
        Assert.DoesNotContain("+", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>A desktop picks the icon by the folder's size name; a picture of another size there shows blurred or not at all.</summary>
    [Fact]
    public void The_icons_are_painted_at_every_standard_size_into_an_icon_theme_folder()
    {
        using var folder = new TemporaryFolder();

        var code = DesktopProgram.Run(["--write-icons", folder.Path], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        foreach (var size in AppIcons.Sizes)
        {
            var png = File.ReadAllBytes(Path.Combine(folder.Path, $"{size}x{size}", "apps", "facetrail.png"));
            Assert.Equal("PNG", System.Text.Encoding.ASCII.GetString(png, 1, 3));
            Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
    }

    [Fact]
    public void The_help_text_names_the_release_commands() =>
        Assert.All(new[] { "--version", "--write-icons" }, option => Assert.Contains(option, DesktopOptions.Usage, StringComparison.Ordinal));
}
