using System.Diagnostics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Widgets;

namespace Facetrail.Bench.Chaos.Games;

/// <summary>
/// Two games at one match, stepped together. Game time moves frame by frame; waiting for the network
/// drains both games' queues with game time standing still, and so does an outage: a headless frame
/// is no wall-clock time, so stepping frames behind a cover would run the seat's countdown ahead of
/// the service's window.
/// </summary>
internal sealed class GameTable(HeadlessGame master, HeadlessGame joiner)
{
    /// <summary>
    /// Any wait may meet an outage: past the service's away window, its word to the other side, and
    /// the client's last attempt.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(45);
    private static readonly TimeSpan Nudge = TimeSpan.FromMilliseconds(50);

    public HeadlessGame Master { get; } = master;

    public HeadlessGame Joiner { get; } = joiner;

    /// <summary>Set once one game has given up the match: the other is not stepped into waiting for it.</summary>
    public Func<bool> Over { get; set; } = () => false;

    /// <summary>Game time on both games; an outage met on the way is waited out first.</summary>
    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += HeadlessHost.FrameSeconds)
        {
            WaitOutOutage();
            Master.Host.Frame(HeadlessHost.FrameSeconds);
            Joiner.Host.Frame(HeadlessHost.FrameSeconds);
        }
    }

    /// <summary>Runs game time until <paramref name="condition"/> holds, the network catching up between frames.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds, string what)
    {
        for (var t = 0.0; t < maxSeconds; t += HeadlessHost.FrameSeconds)
        {
            if (condition())
            {
                return;
            }

            Run(HeadlessHost.FrameSeconds);
            Drain();
        }

        Settle(condition, what);
    }

    /// <summary>Waits, bounded, for what the network brings, with game time standing still.</summary>
    public void Settle(Func<bool> condition, string what)
    {
        if (!TrySettle(condition, Bound))
        {
            throw new MatchStuckException(what);
        }
    }

    /// <summary>As <see cref="Settle"/>, for what may rightly never come; false when it did not within <paramref name="bound"/>.</summary>
    public bool TrySettle(Func<bool> condition, TimeSpan bound)
    {
        var watch = Stopwatch.StartNew();
        WaitHandle[] signals = [Master.Host.PostedSignal, Joiner.Host.PostedSignal];
        while (true)
        {
            Drain();
            if (condition())
            {
                return true;
            }

            if (watch.Elapsed > bound)
            {
                return false;
            }

            WaitHandle.WaitAny(signals, Nudge);
        }
    }

    /// <summary>While either game is behind a cover, waits for the seat to be taken back or the match to end.</summary>
    public void WaitOutOutage()
    {
        if (!TrySettle(() => Over() || !(Master.Waiting || Joiner.Waiting), Bound))
        {
            throw new MatchStuckException("an outage ends");
        }
    }

    /// <summary>A click as a player makes it: after any outage, and again once a cover that came up mid-click is gone.</summary>
    public void Click(HeadlessGame game, Func<Widget> widget)
    {
        for (var attempt = 0; ; attempt++)
        {
            WaitOutOutage();
            try
            {
                game.Click(game.Use(widget));
                return;
            }
            catch (InvalidOperationException) when (attempt < 3 && (Master.Waiting || Joiner.Waiting))
            {
            }
        }
    }

    private void Drain()
    {
        Master.Host.Frame(0);
        Joiner.Host.Frame(0);
    }
}

/// <summary>A match that stood still past its bound: where it stood is the finding.</summary>
internal sealed class MatchStuckException(string what) : Exception("stuck waiting until " + what);
