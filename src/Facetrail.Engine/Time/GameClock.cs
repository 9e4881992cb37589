namespace Facetrail.Engine.Time;

/// <summary>
/// Game time follows <see cref="TimeScale"/> (0 freezes every game-time wait, 4 catches up);
/// real time always follows the wall. Both are advanced only by the host's frame.
/// </summary>
public sealed class GameClock
{
    public const double FixedStep = 0.02;

    private double fixedAccumulator;

    /// <summary>Game seconds since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the host started, unaffected by the time scale.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds of the frame being run.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public long FrameCount { get; private set; }

    /// <summary>Advances both clocks by one frame and returns how many fixed steps fall due.</summary>
    internal int Advance(double realDelta)
    {
        var scaled = realDelta * Math.Max(0f, TimeScale);
        RealTime += realDelta;
        Time += scaled;
        UnscaledDeltaTime = (float)realDelta;
        DeltaTime = (float)scaled;
        FrameCount++;
        fixedAccumulator += scaled;
        var steps = (int)Math.Floor((fixedAccumulator + 1e-9) / FixedStep);
        fixedAccumulator -= steps * FixedStep;
        return steps;
    }
}
