using Facetrail.Engine.Scene;
using Facetrail.Engine.Time;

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

        var live = LiveBehaviours();
        foreach (var behaviour in live)
        {
            if (behaviour.IsLive)
            {
                behaviour.EnsureStarted();
            }
        }

        for (var step = 0; step < fixedSteps; step++)
        {
            ForEachLive(live, static b => b.FixedUpdate());
        }

        live = LiveBehaviours();
        foreach (var behaviour in live)
        {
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
        ForEachLive(LiveBehaviours(), static b => b.LateUpdate());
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
