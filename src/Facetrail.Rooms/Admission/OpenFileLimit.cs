using System.Globalization;

namespace Facetrail.Rooms.Service;

/// <summary>
/// The process's soft limit on open files. Every connection holds a socket, and a node that runs out
/// of descriptors fails in places that were never meant to fail, so the connection cap is set below it.
/// </summary>
internal static class OpenFileLimit
{
    private const string LimitsFile = "/proc/self/limits";
    private const string Row = "Max open files";

    /// <summary>Null where the system does not say (not Linux) or the limit is unlimited.</summary>
    public static long? Read() => File.Exists(LimitsFile) ? Parse(File.ReadAllLines(LimitsFile)) : null;

    /// <summary>Reads the soft limit, the first figure of the row, from the lines of a limits file.</summary>
    public static long? Parse(IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var row = lines.FirstOrDefault(l => l.StartsWith(Row, StringComparison.Ordinal));
        var soft = row?[Row.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        return long.TryParse(soft, NumberStyles.None, CultureInfo.InvariantCulture, out var limit) ? limit : null;
    }
}
