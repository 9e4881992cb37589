namespace Facetrail.Content.Sound;

/// <summary>
/// Walks an <see cref="Envelope"/> one sample at a time, its decay kept as a running product: the same
/// curve as <see cref="Envelope.At"/> without an exponential per sample.
/// </summary>
internal struct EnvelopeSteps(Envelope envelope, double length)
{
    private readonly double decay = Math.Exp(-1 / (envelope.Decay * SoundFormat.SampleRate));
    private double excess = 1 - envelope.Sustain;
    private int index;

    public double Next()
    {
        var t = index++ / (double)SoundFormat.SampleRate;
        if (t >= length)
        {
            return 0;
        }

        double level;
        if (t < envelope.Attack)
        {
            level = t / envelope.Attack;
        }
        else
        {
            level = envelope.Sustain + excess;
            excess *= decay;
        }

        var left = length - t;
        return left < envelope.Release ? level * left / envelope.Release : level;
    }
}
