using System.Globalization;

namespace Facetrail.Bench;

/// <summary>A readable table, then one line of key=value pairs for scripts.</summary>
internal sealed class BenchReport(string title)
{
    private readonly List<(string Name, string Value)> rows = [];
    private readonly List<(string Key, string Value)> figures = [];

    public BenchReport Row(string name, string value)
    {
        rows.Add((name, value));
        return this;
    }

    public BenchReport Figure(string key, double value, string? label = null)
    {
        figures.Add((key, value.ToString("0.####", CultureInfo.InvariantCulture)));
        return Row(label ?? key, value.ToString("0.###", CultureInfo.InvariantCulture));
    }

    /// <summary>A figure that is a word (no spaces), for the scripts' line as for the table.</summary>
    public BenchReport Figure(string key, string word, string? label = null)
    {
        figures.Add((key, word));
        return Row(label ?? key, word);
    }

    public void Print(TextWriter output)
    {
        output.WriteLine(title);
        var width = rows.Max(r => r.Name.Length);
        foreach (var (name, value) in rows)
        {
            output.WriteLine($"  {name.PadRight(width)}  {value}");
        }

        output.WriteLine(string.Join(' ', figures.Select(f => $"{f.Key}={f.Value}")));
    }
}
