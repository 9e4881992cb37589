namespace Facetrail.Ui;

/// <summary>
/// One game's language tables: where they are read from and the one loaded now. Kept per host
/// (<c>host.Local&lt;LanguageTables&gt;()</c>) so two games in one process can speak different languages.
/// </summary>
public sealed class LanguageTables
{
    /// <summary>Text of a table by its asset name ("Languages/en"), or null when there is none.</summary>
    public Func<string, string?> Source { get; set; } = ReadEmbedded;

    internal Dictionary<string, string>? Fields { get; set; }

    /// <summary>Counts table loads, so labels can tell that the language changed under them.</summary>
    public int Version { get; internal set; }

    private static string? ReadEmbedded(string name)
    {
        using var stream = typeof(LanguageTables).Assembly.GetManifestResourceStream(name);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
