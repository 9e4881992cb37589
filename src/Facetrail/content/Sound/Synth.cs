namespace Facetrail.Content.Sound;

/// <summary>The drawing operations every effect and song is made of: tones, glides, bells and noise.</summary>
internal static class Synth
{
    private const double Rate = SoundFormat.SampleRate;

    public static void Tone(SoundBuffer buffer, double start, double length, double hz, Timbre timbre, double gain) =>
        Glide(buffer, start, length, hz, hz, timbre, gain);

    /// <summary>A tone whose pitch moves evenly in octaves from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void Glide(SoundBuffer buffer, double start, double length, double fromHz, double toHz, Timbre timbre, double gain)
    {
        var first = SoundBuffer.Index(start);
        var count = SoundBuffer.Index(length);
        var sweep = Math.Pow(toHz / fromHz, 1.0 / Math.Max(1, count));
        var vibrato = timbre.VibratoDepth * Math.Log(2) / 12;
        var envelope = new EnvelopeSteps(timbre.Envelope, length);
        var hz = fromHz;
        double phase = 0, detuned = 0.37;
        for (var i = 0; i < count; i++)
        {
            var now = vibrato == 0 ? hz : hz * (1 + vibrato * SineTable.At(timbre.VibratoHz * i / Rate));
            var value = Oscillator.Sample(timbre.Wave, phase, now / Rate);
            phase = Advance(phase, now);
            if (timbre.Detune != 0)
            {
                var other = now * (1 + timbre.Detune);
                value = 0.5 * (value + Oscillator.Sample(timbre.Wave, detuned, other / Rate));
                detuned = Advance(detuned, other);
            }

            buffer.Add(first + i, gain * envelope.Next() * value);
            hz *= sweep;
        }
    }

    /// <summary>
    /// A frequency-modulated sine: with <paramref name="ratio"/> 1 or 2 a soft piano or a bell, with an
    /// uneven ratio a glassy chime. The brightness dies away faster than the tone, as a struck bar's does.
    /// </summary>
    public static void Bell(SoundBuffer buffer, double start, double length, double hz, double gain, double ratio = 2, double index = 2)
    {
        var first = SoundBuffer.Index(start);
        var count = SoundBuffer.Index(length);
        var envelope = new EnvelopeSteps(new Envelope(0.002, length / 3, 0, Math.Min(0.05, length / 4)), length);

        // Tunes strike thousands of these, so the brightness decays by a running product, not an exp a sample.
        var brightness = index;
        var fade = Math.Exp(-3 / (length * Rate));
        double carrier = 0, modulator = 0;
        for (var i = 0; i < count; i++)
        {
            var value = SineTable.At(carrier + brightness / (2 * Math.PI) * SineTable.At(modulator));
            buffer.Add(first + i, gain * envelope.Next() * value);
            carrier = Advance(carrier, hz);
            modulator = Advance(modulator, hz * ratio);
            brightness *= fade;
        }
    }

    /// <summary>Filtered white noise whose cutoff moves evenly in octaves from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void Noise(
        SoundBuffer buffer, double start, double length, Envelope envelope, double gain, uint seed,
        FilterMode mode, double fromHz, double toHz, double damping = 0.7)
    {
        var first = SoundBuffer.Index(start);
        var count = SoundBuffer.Index(length);
        var sweep = Math.Pow(toHz / fromHz, 1.0 / Math.Max(1, count));
        var random = new Xorshift(seed);
        var filter = new StateVariableFilter(mode, damping);
        var steps = new EnvelopeSteps(envelope, length);
        var cutoff = fromHz;
        for (var i = 0; i < count; i++)
        {
            var value = filter.Process(random.NextNoise(), cutoff);
            buffer.Add(first + i, gain * steps.Next() * value);
            cutoff *= sweep;
        }
    }

    /// <summary>Notes struck one after another, <paramref name="spacing"/> seconds apart, each ringing <paramref name="length"/>.</summary>
    public static void Arpeggio(SoundBuffer buffer, double start, double spacing, double length, IReadOnlyList<double> midi, Timbre timbre, double gain)
    {
        for (var i = 0; i < midi.Count; i++)
        {
            Tone(buffer, start + i * spacing, length, Pitch.Hz(midi[i]), timbre, gain);
        }
    }

    /// <summary>Bells struck one after another, <paramref name="spacing"/> seconds apart.</summary>
    public static void BellRun(SoundBuffer buffer, double start, double spacing, double length, IReadOnlyList<double> midi, double gain, double ratio = 2)
    {
        for (var i = 0; i < midi.Count; i++)
        {
            Bell(buffer, start + i * spacing, length, Pitch.Hz(midi[i]), gain, ratio);
        }
    }

    private static double Advance(double phase, double hz)
    {
        phase += hz / Rate;
        return phase - Math.Floor(phase);
    }
}
