using System.Diagnostics;
using System.Globalization;

namespace Facetrail.Desktop.Window;

/// <summary>The line the start-up benchmark waits for: printed once, when the first frame with the interface is on the screen.</summary>
internal static class StartupMarker
{
    public const string Prefix = "Startup: first interactive frame presented";

    public static void Print(TextWriter output)
    {
        using var process = Process.GetCurrentProcess();
        var seconds = (DateTime.Now - process.StartTime).TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix} {seconds:0.000} s after the process started"));
        output.Flush();
    }
}
