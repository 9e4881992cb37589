using System.Numerics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Widgets;
using Microsoft.Extensions.Logging;

namespace Facetrail.Engine.Input;

/// <summary>
/// A scripted mouse for the attract mode. It fills the same <see cref="InputState"/> the real mouse
/// does, one frame at a time: it glides to the widget the script names, presses on one frame and
/// releases on a later one, so every click goes through hit testing like a player's. A widget that is
/// hidden, covered or not interactable is not clicked; the script is simply asked again.
/// </summary>
public sealed class SyntheticPointer(GameHost host)
{
    private Widget? target;
    private Widget? lastSkipped;
    private Vector2 from;
    private int frame;
    private int restFrames;

    /// <summary>Frames spent gliding to a widget before pressing it.</summary>
    public int MoveFrames { get; init; } = 12;

    /// <summary>Frames the button stays down; at least one, so press and release never share a frame.</summary>
    public int HoldFrames { get; init; } = 3;

    /// <summary>Frames of rest after a click, so the screen can answer before the next one.</summary>
    public int RestFrames { get; init; } = 10;

    /// <summary>The script to follow; when null the host's registered <see cref="IAutoplayScript"/> is used.</summary>
    public IAutoplayScript? Script { get; set; }

    public Vector2 Position { get; private set; }

    /// <summary>Clicks made: pressed and released.</summary>
    public int Clicks { get; private set; }

    /// <summary>Writes this frame's pointer into <paramref name="input"/>; call once before each frame.</summary>
    public void Fill(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        using var _ = host.Enter();
        if (target is null && !PickTarget())
        {
            Hold(input, down: false);
            return;
        }

        frame++;
        if (!TryReach(target!, out var point))
        {
            target = null;
            Hold(input, down: false);
            return;
        }

        var pressAt = MoveFrames + 1;
        var releaseAt = pressAt + Math.Max(1, HoldFrames);
        Position = frame < pressAt ? Vector2.Lerp(from, point, (float)frame / pressAt) : point;
        if (frame >= releaseAt)
        {
            target = null;
            restFrames = RestFrames;
            Clicks++;
            Hold(input, down: false);
            return;
        }

        Hold(input, down: frame >= pressAt);
    }

    private bool PickTarget()
    {
        if (restFrames > 0)
        {
            restFrames--;
            return false;
        }

        var next = (Script ?? host.TryGetService<IAutoplayScript>())?.NextClick();
        if (next is null || !TryReach(next, out _))
        {
            return false;
        }

        target = next;
        from = Position;
        frame = 0;
        return true;
    }

    private bool TryReach(Widget widget, out Vector2 point)
    {
        try
        {
            point = UiTestDriver.Reach(host, widget);
            return true;
        }
        catch (InvalidOperationException e)
        {
            // A widget may be unreachable for a while (still sliding in); say so once, not every frame.
            if (!ReferenceEquals(lastSkipped, widget))
            {
                lastSkipped = widget;
                host.Log.LogInformation($"Autoplay cannot click yet: {e.Message}");
            }

            point = default;
            return false;
        }
    }

    private void Hold(InputState input, bool down)
    {
        input.PointerPosition = Position;
        input.PointerDown = down;
    }
}
