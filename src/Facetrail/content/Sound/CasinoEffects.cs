/*
 * Draws the casino's sounds from tones, bells and filtered noise. Each recipe in the table ties a
 * sound name to a length in seconds and the method that draws it into a buffer. The times inside a
 * method are fitted by hand to that length, so change both together. Noise seeds are constants, so
 * an effect comes out the same each time.
 */
namespace Facetrail.Content.Sound;

/// <summary>The wheel and the slot machine: mechanical clicks, and jingles when they pay.</summary>
internal static class CasinoEffects
{
    /// <summary>About as long as the reels spin; the loop is never stopped, so it fades out by itself.</summary>
    private const double ReelsSeconds = 2.6;

    public static readonly EffectRecipe[] All =
    [
        new(SoundNames.WheelTick, 0.035, WheelTick),
        new(SoundNames.WheelStop, 0.7, WheelStop),
        new(SoundNames.ReelsLoop, ReelsSeconds, ReelsLoop),
        new(SoundNames.ReelStop, 0.22, ReelStop),
        new(SoundNames.LeverPull, 0.55, LeverPull),
        new(SoundNames.SlotWin, 1.6, SlotWin),
    ];

    private static void WheelTick(SoundBuffer b)
    {
        Synth.Noise(b, 0, 0.015, Envelope.Pluck(0.003), 0.6, 81, FilterMode.HighPass, 3000, 3000);
        Synth.Tone(b, 0, 0.035, 2500, new Timbre(Waveform.Sine, Envelope.Pluck(0.006)), 0.5);
    }

    private static void WheelStop(SoundBuffer b)
    {
        Synth.Bell(b, 0, 0.7, Pitch.Hz(81), 0.5);
        Synth.Bell(b, 0.1, 0.6, Pitch.Hz(88), 0.4);
    }

    private static void ReelsLoop(SoundBuffer b)
    {
        var random = new Xorshift(82);
        var click = new Timbre(Waveform.Triangle, Envelope.Pluck(0.006));
        var fade = new Envelope(0.05, 1, 1, 0.4);
        // Twenty-four clicks a second; stopping 0.03 early lets the last one finish inside the
        // sound.
        for (var start = 0.0; start < ReelsSeconds - 0.03; start += 1.0 / 24)
        {
            // A click's own envelope spans only its 0.03 seconds, so the fade over the whole sound
            // has to be applied through its gain.
            var level = fade.At(start, ReelsSeconds);
            Synth.Tone(b, start, 0.03, 1200 + random.NextDouble() * 600, click, 0.5 * level);
        }

        Synth.Tone(b, 0, ReelsSeconds, 62, new Timbre(Waveform.Triangle, fade, Detune: 0.03), 0.3);
        Synth.Noise(b, 0, ReelsSeconds, fade, 0.2, 83, FilterMode.LowPass, 700, 700);
    }

    private static void ReelStop(SoundBuffer b)
    {
        Synth.Glide(b, 0, 0.22, 160, 70, new Timbre(Waveform.Sine, Envelope.Pluck(0.06)), 0.9);
        Synth.Noise(b, 0, 0.05, Envelope.Pluck(0.012), 0.5, 84, FilterMode.LowPass, 1200, 1200);
    }

    // A ratchet that speeds up as the lever goes down, then the spring.
    private static void LeverPull(SoundBuffer b)
    {
        var start = 0.0;
        var gap = 0.06;
        for (var i = 0; i < 7; i++)
        {
            // A new seed per click, 85 to 91, keeps the seven from sounding identical.
            Synth.Noise(b, start, 0.02, Envelope.Pluck(0.005), 0.6, 85u + (uint)i, FilterMode.BandPass, 1800, 1800, 0.3);
            start += gap;
            gap *= 0.85;
        }

        // The shrinking gaps add up to about 0.27 seconds, so the spring takes the remaining 0.28
        // and ends with the recipe's 0.55.
        Synth.Glide(b, start, 0.55 - start, 220, 180, new Timbre(Waveform.Sine, Envelope.Pluck(0.08), VibratoHz: 18, VibratoDepth: 1.5), 0.5);
    }

    private static void SlotWin(SoundBuffer b)
    {
        ReadOnlySpan<double> triad = [84, 88, 91];
        var notes = new double[12];
        for (var i = 0; i < notes.Length; i++)
        {
            // Integer division lifts the second six notes an octave: 84, 88, 91 twice, then 96,
            // 100, 103 twice.
            notes[i] = triad[i % 3] + 12 * (i / 6);
        }

        Synth.BellRun(b, 0, 0.06, 0.2, notes, 0.3);
        foreach (var note in (double[])[72, 76, 79, 84])
        {
            // Starts at 0.72, which is twelve notes at 0.06 apart, and its 0.88 seconds end
            // exactly at the recipe's 1.6.
            Synth.Bell(b, 0.72, 0.88, Pitch.Hz(note), 0.3);
        }
    }
}
