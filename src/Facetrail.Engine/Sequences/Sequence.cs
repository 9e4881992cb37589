using Facetrail.Engine.Hosting;
using System.Collections;
using Facetrail.Engine.Scene;

namespace Facetrail.Engine.Sequences;

/// <summary>
/// A running timed sequence: an iterator owned by a behaviour and resumed by the host between frames.
/// It may yield null or a <see cref="Wait"/>, another iterator (run to its end first) or another
/// <see cref="Sequence"/> (waited for).
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> stack = new();
    private Wait? wait;
    private Sequence? awaited;
    private long resumeFrame;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
    }

    /// <summary>Runs the iterator until it next pauses; the first run happens inside the start call.</summary>
    internal void Resume(GameHost host)
    {
        if (!IsRunning || host.Clock.FrameCount < resumeFrame)
        {
            return;
        }

        if (wait is not null && !wait.IsOver(host))
        {
            return;
        }

        if (awaited is { IsRunning: true })
        {
            return;
        }

        wait = null;
        awaited = null;
        RunUntilPause(host);
    }

    private void RunUntilPause(GameHost host)
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                // A step may have stopped this very sequence (by hiding its owner), which empties the stack.
                if (stack.Count > 0)
                {
                    stack.Pop();
                }

                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Sequence other:
                    awaited = other;
                    break;
                case Wait w:
                    w.Begin(host);
                    wait = w;
                    break;
            }

            resumeFrame = host.Clock.FrameCount + 1;
            return;
        }

        IsRunning = false;
    }
}
