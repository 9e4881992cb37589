using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Facetrail.Engine.Time;

namespace Facetrail.Engine.Hosting;

public sealed partial class GameHost
{
    // A frame's own copies of what it walks, kept from frame to frame: behaviours and sequences may come
    // and go while it walks them, and fresh copies each frame fed the collector a few kilobytes a frame.
    private readonly List<Behaviour> frameLive = [];
    private readonly List<Sequence> frameSequences = [];
    private readonly List<Sequence> finishedSequences = [];

    /// <summary>
    /// Runs one frame in the fixed order: main-thread queue, input, fixed steps, per-frame updates,
    /// timed sequences, late updates (animators), layout, then delayed destruction. A frame in which
    /// nothing comes, goes or finishes allocates nothing here.
    /// </summary>
    public void Frame(double realDelta)
    {
        using var _ = new FrameScope(this);
        var fixedSteps = Clock.Advance(realDelta);
        (Utc as ManualUtcClock)?.Advance(TimeSpan.FromSeconds(realDelta));

        posted.Reset();
        while (mainThreadQueue.TryDequeue(out var action))
        {
            action();
        }

        foreach (var phase in inputPhases)
        {
            phase();
        }

        var live = FrameLive();
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].IsLive)
            {
                live[i].EnsureStarted();
            }
        }

        for (var step = 0; step < fixedSteps; step++)
        {
            for (var i = 0; i < live.Count; i++)
            {
                if (live[i].IsLive)
                {
                    live[i].FixedUpdate();
                }
            }
        }

        live = FrameLive();
        for (var i = 0; i < live.Count; i++)
        {
            var behaviour = live[i];
            if (behaviour.IsLive)
            {
                behaviour.EnsureStarted();
                if (behaviour.IsLive)
                {
                    behaviour.Update();
                }
            }
        }

        ResumeSequences();
        live = FrameLive();
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].IsLive)
            {
                live[i].LateUpdate();
            }
        }

        foreach (var phase in layoutPhases)
        {
            phase();
        }

        RunDueDestroys();
    }

    /// <summary>Focus lost or regained: the window or the device's foreground.</summary>
    public void SetFocus(bool hasFocus)
    {
        using var _ = Enter();
        HasFocus = hasFocus;
        ForEachLive(LiveBehaviours(), b => b.OnApplicationFocus(hasFocus));
    }

    /// <summary>Minimised or sent to the background (true) and back (false).</summary>
    public void SetPaused(bool paused)
    {
        using var _ = Enter();
        ForEachLive(LiveBehaviours(), b => b.OnApplicationPause(paused));
    }

    public void Quit()
    {
        using var _ = Enter();
        ForEachLive(LiveBehaviours(), static b => b.OnApplicationQuit());
    }

    private static void ForEachLive(Behaviour[] live, Action<Behaviour> call)
    {
        foreach (var behaviour in live)
        {
            if (behaviour.IsLive)
            {
                call(behaviour);
            }
        }
    }

    private Behaviour[] LiveBehaviours()
    {
        behaviours.RemoveAll(static b => b.IsDestroyed);
        return [.. behaviours];
    }

    /// <summary>The frame's copy of the behaviours now, destroyed ones dropped; valid until the next call.</summary>
    private List<Behaviour> FrameLive()
    {
        behaviours.RemoveAll(static b => b.IsDestroyed);
        frameLive.Clear();
        frameLive.AddRange(behaviours);
        return frameLive;
    }

    private void ResumeSequences()
    {
        frameSequences.Clear();
        frameSequences.AddRange(Sequences);
        for (var i = 0; i < frameSequences.Count; i++)
        {
            frameSequences[i].Resume(this);
        }

        finishedSequences.Clear();
        for (var i = 0; i < Sequences.Count; i++)
        {
            if (!Sequences[i].IsRunning)
            {
                finishedSequences.Add(Sequences[i]);
            }
        }

        foreach (var finished in finishedSequences)
        {
            Sequences.Remove(finished);
            finished.Owner.ForgetSequence(finished);
        }
    }

    private void RunDueDestroys()
    {
        if (pendingDestroys.Count == 0)
        {
            return;
        }

        var due = pendingDestroys.Where(p => Clock.Time >= p.At).ToArray();
        pendingDestroys.RemoveAll(p => Clock.Time >= p.At);
        foreach (var (target, _) in due)
        {
            target.Destroy();
        }
    }
}
