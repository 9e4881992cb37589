namespace Facetrail.Content.Sound;

/// <summary>
/// Attack, decay towards a sustain level (an exponential with <see cref="Decay"/> as its time constant),
/// and a linear release that always reaches zero at the note's end, so no note ends in a click.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck or plucked sound: instant attack, dies away.</summary>
    public static Envelope Pluck(double decay) => new(0.002, decay, 0, 0.005);

    /// <summary>A held sound that swells in and fades out.</summary>
    public static Envelope Swell(double attack, double release) => new(attack, 1, 1, release);

    public double At(double t, double length)
    {
        if (t < 0 || t >= length)
        {
            return 0;
        }

        var level = t < Attack ? t / Attack : Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Decay);
        var left = length - t;
        return left < Release ? level * left / Release : level;
    }
}
