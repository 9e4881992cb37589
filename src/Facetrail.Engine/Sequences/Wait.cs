using Facetrail.Engine.Hosting;
namespace Facetrail.Engine.Sequences;

/// <summary>
/// What a timed sequence yields to pause. Each timed yield creates a fresh instance, so a wait may keep
/// the deadline it takes when the runner first meets it; the next-frame wait keeps nothing and is one
/// for all, as a sequence that yields it every frame would otherwise feed the collector every frame.
/// </summary>
public abstract class Wait
{
    /// <summary>Resume at the next frame (the same as yielding null).</summary>
    public static Wait NextFrame { get; } = new UntilWait(static () => true);

    /// <summary>Game-time seconds: stands still while the time scale is 0.</summary>
    public static Wait Seconds(double seconds) => new ClockWait(seconds, realTime: false);

    /// <summary>Real seconds, unaffected by the time scale.</summary>
    public static Wait Realtime(double seconds) => new ClockWait(seconds, realTime: true);

    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    internal virtual void Begin(GameHost host)
    {
    }

    internal abstract bool IsOver(GameHost host);

    private sealed class ClockWait(double seconds, bool realTime) : Wait
    {
        private double deadline;

        private double Now(GameHost host) => realTime ? host.Clock.RealTime : host.Clock.Time;

        internal override void Begin(GameHost host) => deadline = Now(host) + seconds;

        internal override bool IsOver(GameHost host) => Now(host) >= deadline - 1e-9;
    }

    private sealed class UntilWait(Func<bool> condition) : Wait
    {
        internal override bool IsOver(GameHost host) => condition();
    }
}
