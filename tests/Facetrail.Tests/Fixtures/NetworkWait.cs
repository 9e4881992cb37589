using System.Diagnostics;
using Facetrail.Engine.Hosting;

namespace Facetrail.Tests.Fixtures;

/// <summary>
/// Waits, bounded, for something the network brings: the games run frames with game time standing
/// still, and between checks the wait blocks until a network callback is posted to one of them.
/// </summary>
internal static class NetworkWait
{
    private static readonly TimeSpan Nudge = TimeSpan.FromMilliseconds(50);

    public static void Until(Func<bool> condition, TimeSpan bound, string what, params GameHost[] games)
    {
        var watch = Stopwatch.StartNew();
        var signals = games.Select(g => g.PostedSignal).ToArray();
        while (true)
        {
            foreach (var game in games)
            {
                game.Frame(0);
            }

            if (condition())
            {
                return;
            }

            Assert.True(watch.Elapsed < bound, "Timed out waiting until " + what);
            WaitHandle.WaitAny(signals, Nudge);
        }
    }
}
