/*
 * Checks how a command line becomes a DesktopOptions value: a full set of options, the defaults,
 * and the refusals. Parse reports a problem through its out error, which stays null on success, so
 * the parsing tests check error along with or instead of the result. The help text is compared
 * with a hand-written list, so a new option has to be added there too.
 */
namespace Facetrail.Desktop.Tests;

public class DesktopOptionsParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Two values are not plain copies: "ru" comes back as "RU", and "-3" is taken as the value
        // of --seed although it starts with a dash.
        var options = DesktopOptionsParser.Parse(
            ["--data-dir", "/d", "--settings", "s.json", "--size", "1600x900", "--lang", "ru", "--seed", "-3", "--screenshots", "shots",
             "--autoplay", "--speed", "2.5", "--frames", "120", "--fps", "0", "--gallery", "--print-layout", "--print-texts", "--frame-times", "t.txt", "--bare", "1,2,3,4,5"],
            out var error);

        Assert.Null(error);
        Assert.Equal(
            new DesktopOptions
            {
                DataDir = "/d", SettingsFile = "s.json", Width = 1600, Height = 900, Language = "RU", Seed = -3, ScreenshotsDir = "shots",
                Autoplay = true, Speed = 2.5, Frames = 120, Fps = 0, Gallery = true, PrintLayout = true, PrintTexts = true, FrameTimesFile = "t.txt",
                Bare = new DrawCounts(1, 2, 3, 4, 5),
            },
            options);
    }

    [Fact]
    public void Without_options_the_window_is_1280_by_800_at_60_frames_a_second()
    {
        var options = DesktopOptionsParser.Parse([], out var error);
        Assert.Null(error);
        Assert.Equal((1280, 800, 60, 1.0), (options.Width, options.Height, options.Fps, options.Speed));
        Assert.Null(options.Frames);
    }

    /// <summary>
    /// Each row holds an option, its value and a fragment of the expected message. The lower bound
    /// itself is allowed for --fps, where 0 is valid, but not for --speed, where 0 is refused.
    /// </summary>
    [Theory]
    [InlineData("--size", "800x600", "at least 960x600")]
    [InlineData("--size", "big", "WIDTHxHEIGHT")]
    [InlineData("--frames", "0", "at least 1")]
    [InlineData("--fps", "-1", "at least 0")]
    [InlineData("--seed", "x", "whole number")]
    [InlineData("--speed", "0", "above 0")]
    [InlineData("--bare", "1,2,3", "five whole numbers")]
    [InlineData("--wat", null, "Unknown option '--wat'")]
    [InlineData("--data-dir", null, "--data-dir needs a value")]
    public void Malformed_options_are_refused_with_a_message(string option, string? value, string message)
    {
        // A null value stands for an option given alone, so "--data-dir" ends the command line
        // with nothing after it.
        string[] args = value is null ? [option] : [option, value];
        DesktopOptionsParser.Parse(args, out var error);
        Assert.NotNull(error);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_help_text_lists_every_option()
    {
        foreach (var option in new[] { "--help", "--data-dir", "--settings", "--size", "--lang", "--seed", "--screenshots", "--autoplay", "--speed", "--frames", "--fps", "--gallery", "--print-layout", "--print-texts", "--frame-times", "--bare" })
        {
            Assert.Contains(option, DesktopOptions.Usage, StringComparison.Ordinal);
        }
    }
}
