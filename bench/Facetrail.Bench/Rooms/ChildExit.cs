using System.Diagnostics;

namespace Facetrail.Bench.Rooms;

/// <summary>How the benchmark ends a server child of its own: the child ends when its input closes, or is killed when it has not within the limit.</summary>
internal static class ChildExit
{
    public static async Task EndAsync(Process process, TimeSpan limit)
    {
        if (process.HasExited)
        {
            return;
        }

        process.StandardInput.Close();
        try
        {
            await process.WaitForExitAsync().WaitAsync(limit);
        }
        catch (TimeoutException)
        {
            process.Kill();
        }
    }
}
