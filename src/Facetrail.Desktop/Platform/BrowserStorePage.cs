using System.ComponentModel;
using System.Diagnostics;
using Facetrail.Services;
using Microsoft.Extensions.Logging;

namespace Facetrail.Desktop.Platform;

/// <summary>
/// Opens the game's rating page in the desktop's browser. The address is handed to the system's
/// opener as one argument of its own, never through a shell, so nothing in it can become a command.
/// </summary>
internal sealed class BrowserStorePage(Uri page, ILogger log, Func<ProcessStartInfo, Process?>? start = null) : IStorePage
{
    public void OpenAppPage()
    {
        var opener = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        opener.ArgumentList.Add(page.AbsoluteUri);
        try
        {
            using var process = (start ?? Process.Start)(opener);
            log.LogInformation($"Store page opened: {page.AbsoluteUri}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.LogError($"The store page {page.AbsoluteUri} could not be opened: {e.Message}");
        }
    }

    internal static string Opener() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
}
