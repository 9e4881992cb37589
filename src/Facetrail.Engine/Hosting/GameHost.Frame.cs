using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;

namespace Facetrail.Engine.Hosting;

public sealed partial class GameHost
{
    // The frame's own copies of the sequences it walks, kept from frame to frame: sequences may come and
    // go while it walks them, and fresh copies each frame fed the collector a few kilobytes a frame.
    private readonly List<Sequence> frameSequences = [];
    private readonly List<Sequence> finishedSequences = [];

    /// <summary>
    /// Runs one frame in the fixed order: main-thread queue, input, fixed steps, per-frame updates,
    /// timed sequences, late updates (animators), layout, then delayed destruction. A frame in which
    /// nothing comes, goes or finishes allocates nothing here.
    /// </summary>
    public void Frame(double realDelta)
    {
        using var _ = Enter();
        var fixedSteps = Clock.Advance(realDelta);
        var realStep = TimeSpan.FromSeconds(realDelta);
        foreach (var phase in timePhases)
        {
            phase(realStep);
        }

        posted.Reset();
        while (mainThreadQueue.TryDequeue(out var action))
        {
            action();
        }

        foreach (var phase in inputPhases)
        {
            phase();
        }

        behaviours.RemoveAll(static b => b.IsDestroyed);
        var liveAtStart = behaviours.Count;
        ForEachLive(liveAtStart, static b => b.EnsureStarted());
        for (var step = 0; step < fixedSteps; step++)
        {
            ForEachLive(liveAtStart, static b => b.FixedUpdate());
        }

        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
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
        ForEachLive(behaviours.Count, static b => b.LateUpdate());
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
        ForEachLive(behaviours.Count, b => b.OnApplicationFocus(hasFocus));
    }

    /// <summary>Minimised or sent to the background (true) and back (false).</summary>
    public void SetPaused(bool paused)
    {
        using var _ = Enter();
        ForEachLive(behaviours.Count, b => b.OnApplicationPause(paused));
    }

    public void Quit()
    {
        using var _ = Enter();
        ForEachLive(behaviours.Count, static b => b.OnApplicationQuit());
    }

    /// <summary>
    /// Calls each live one of the first <paramref name="count"/> behaviours. The list only grows while a
    /// pass runs (destroyed ones are dropped at the top of a frame), so the count taken when a pass begins
    /// names exactly the behaviours a copy of the list would have held, without copying it.
    /// </summary>
    private void ForEachLive(int count, Action<Behaviour> call)
    {
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.IsLive)
            {
                call(behaviour);
            }
        }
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
