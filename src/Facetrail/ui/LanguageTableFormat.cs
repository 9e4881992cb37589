namespace Facetrail.Ui;

/// <summary>
/// A language table: one "KEY=text" a line. Only the first "=" cuts, so texts may hold "=" themselves;
/// "#" starts a comment line; a written backslash-n is a line break in the text.
/// </summary>
public static class LanguageTableFormat
{
    public static IEnumerable<KeyValuePair<string, string>> Parse(string table)
    {
        ArgumentNullException.ThrowIfNull(table);
        foreach (var raw in table.Split('\n'))
        {
            var line = raw.EndsWith('\r') ? raw[..^1] : raw;
            var cut = line.IndexOf('=', StringComparison.Ordinal);
            if (cut < 0 || line.StartsWith('#'))
            {
                continue;
            }

            yield return new(line[..cut], line[(cut + 1)..].Replace("\\n", "\n", StringComparison.Ordinal));
        }
    }
}
