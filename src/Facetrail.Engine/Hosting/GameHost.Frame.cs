using Facetrail.Engine.Scene;

namespace Facetrail.Engine.Hosting;

public sealed partial class GameHost
{
    /// <summary>
    /// Runs one frame in the fixed order: main-thread queue, input, fixed steps, per-frame updates,
    /// timed sequences, late updates (animators), layout, then delayed destruction.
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
        foreach (var sequence in Sequences.ToArray())
        {
            sequence.Resume(this);
        }

        foreach (var finished in Sequences.Where(s => !s.IsRunning).ToArray())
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
