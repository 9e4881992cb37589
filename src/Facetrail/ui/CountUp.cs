using System.Globalization;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// The number on its label climbs to a new value over a moment of game time, quickly first and
/// settling at the end, so a payment is seen arriving rather than just standing there.
/// </summary>
public sealed class CountUp : Behaviour
{
    public const float Seconds = 1.2f;

    /// <summary>Ticks as the number climbs; none when the panel is built without sound.</summary>
    public CountTicks? ticks;

    private int shown;
    private int from;
    private int to;
    private float elapsed = Seconds;

    /// <summary>Counts from what the label shows now to <paramref name="value"/>.</summary>
    public void CountTo(int value)
    {
        from = shown;
        to = value;
        elapsed = 0f;
        Write(from);
    }

    /// <summary>Counts from zero, for a panel opened afresh.</summary>
    public void CountFromZero(int value)
    {
        Write(0);
        CountTo(value);
    }

    protected override void Update()
    {
        if (elapsed >= Seconds)
        {
            return;
        }

        elapsed = Math.Min(Seconds, elapsed + Host.Clock.DeltaTime);
        var t = elapsed / Seconds;
        var eased = 1f - ((1f - t) * (1f - t) * (1f - t));
        var value = from + (int)MathF.Round((to - from) * eased);
        if (value != shown)
        {
            ticks?.Step(Host.Clock.Time);
        }

        Write(value);
    }

    private void Write(int value)
    {
        shown = value;
        if (SceneObject.GetComponent<Label>() is { } label)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
