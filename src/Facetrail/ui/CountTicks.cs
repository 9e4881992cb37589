using Facetrail.Engine.Audio;

namespace Facetrail.Ui;

/// <summary>
/// The soft tick of numbers counting up, shared by every counter on one panel: three amounts
/// climbing together make one even patter rather than a clatter, and never more than one tick
/// per <see cref="Spacing"/> of game time. It plays on the effects output, so the sound switch silences it.
/// </summary>
public sealed class CountTicks(AudioClip tick)
{
    public const float Spacing = 0.06f;

    /// <summary>Under the button click: a patter felt behind the payment, not a sound of its own.</summary>
    public const float Volume = 0.25f;

    private Speaker? speaker;
    private double lastAt = double.NegativeInfinity;

    /// <summary>Called by the panel that counts with the game's effects speaker; unwired, it stays quiet.</summary>
    public void Wire(Speaker effects) => speaker = effects;

    /// <summary>A counter showed a new number at game time <paramref name="now"/>.</summary>
    public void Step(double now)
    {
        if (speaker is null || now - lastAt < Spacing)
        {
            return;
        }

        lastAt = now;
        speaker.PlayAudio(tick, Volume);
    }
}
