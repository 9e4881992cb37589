using System.Globalization;

namespace Facetrail.Desktop;

/// <summary>Command-line options; unknown or malformed ones are refused with a message, never guessed.</summary>
internal sealed record DesktopOptions
{
    public const string Usage = """
        Facetrail — a two-player deduction board game.

        usage: Facetrail.Desktop [options]
          --help              show this text
          --data-dir DIR      where the profile and settings are kept
                              (default: $XDG_DATA_HOME/Facetrail or ~/.local/share/Facetrail)
          --lang CODE         start in this language: EN ES FR DE PT RU CH
          --seed N            seed of the game's random generator
          --autoplay          attract mode: the computer plays a whole match against a scripted
                              player through the game's own entry points, then exits 0
        """;

    public bool Help { get; init; }

    public string? DataDir { get; init; }

    public string? Language { get; init; }

    public int? Seed { get; init; }

    public bool Autoplay { get; init; }

    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--data-dir":
                    options = options with { DataDir = Value() ?? Fail(ref error, arg) };
                    break;
                case "--lang":
                    options = options with { Language = Value()?.ToUpperInvariant() ?? Fail(ref error, arg) };
                    break;
                case "--seed":
                    var text = Value();
                    if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                    {
                        options = options with { Seed = seed };
                    }
                    else
                    {
                        error = $"--seed needs a whole number, not '{text}'.";
                    }

                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    break;
            }

            if (error is not null)
            {
                break;
            }
        }

        return options;
    }

    private static string? Fail(ref string? error, string option)
    {
        error = $"{option} needs a value.";
        return null;
    }
}
