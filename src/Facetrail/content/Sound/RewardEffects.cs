/*
 * Draws the clips for gains and purchases, mostly as rising bell runs, chords and glides, some
 * with a layer of filtered noise. Each table entry pairs a length with a drawing method, which
 * runs only when SoundBank renders that name. The lengths are also published by SoundCatalogue
 * before any rendering, so a change of timing in a method may need a matching change in its entry.
 */
namespace Facetrail.Content.Sound;

/// <summary>The sounds of getting things: rewards, the shop, claims and the glasses. Bright and rising.</summary>
internal static class RewardEffects
{
    public static readonly EffectRecipe[] All =
    [
        new(SoundNames.ShopDone, 0.6, ShopDone),
        new(SoundNames.RewardGem, 0.95, RewardGem),
        new(SoundNames.RewardCoin, 0.45, RewardCoin),
        new(SoundNames.RewardPower, 0.85, RewardPower),
        new(SoundNames.RewardSpecial, 1.3, RewardSpecial),
        new(SoundNames.CountUpTick, 0.04, CountUpTick),
        new(SoundNames.RewardReveal, 1.0, RewardReveal),
        new(SoundNames.Claim, 0.6, Claim),
        new(SoundNames.Buy, 0.5, Buy),
        new(SoundNames.GlassPick, 0.7, GlassPick),
        new(SoundNames.GlassLift, 0.4, GlassLift),
    ];

    /// <summary>
    /// The third bell starts at 2 * 0.07 = 0.14 s and ends at 0.59 s, just inside the 0.6 s clip.
    /// </summary>
    private static void ShopDone(SoundBuffer b) => Synth.BellRun(b, 0, 0.07, 0.45, [84, 88, 91], 0.45);

    // An uneven ratio makes the bell glassy, the sound of a stone rather than a chime.
    private static void RewardGem(SoundBuffer b)
    {
        Synth.BellRun(b, 0, 0.1, 0.7, [83, 88, 95], 0.4, 3.5);
        Synth.Noise(b, 0.1, 0.8, new Envelope(0.1, 0.3, 0, 0.3), 0.12, 71, FilterMode.HighPass, 7000, 7000);
    }

    private static void RewardCoin(SoundBuffer b)
    {
        var coin = new Timbre(Waveform.Square, new Envelope(0.002, 0.15, 0.2, 0.1));
        // The 0.1 s release is longer than this 0.08 s note, so it fades from its first sample and
        // peaks near 0.78 of full level, leaving the weight to the second note.
        Synth.Tone(b, 0, 0.08, Pitch.Hz(83), coin, 0.35);
        Synth.Tone(b, 0.08, 0.37, Pitch.Hz(88), coin, 0.35);
    }

    // A coin's top note, cut short: heard twenty times in a second, it must stay a patter.
    private static void CountUpTick(SoundBuffer b) =>
        Synth.Tone(b, 0, 0.04, Pitch.Hz(95), new Timbre(Waveform.Triangle, Envelope.Pluck(0.01)), 0.4);

    private static void RewardPower(SoundBuffer b)
    {
        var charge = new Timbre(Waveform.Square, new Envelope(0.02, 1, 1, 0.05), VibratoHz: 12, VibratoDepth: 0.3);
        // The glide ends on 880 Hz, which is also Pitch.Hz(81), so the charge arrives on the pitch
        // of the main bell. That bell enters at 0.34 s, inside the glide's 0.05 s release.
        Synth.Glide(b, 0, 0.36, 220, 880, charge, 0.3);
        Synth.Bell(b, 0.34, 0.51, Pitch.Hz(81), 0.6);
        Synth.Bell(b, 0.34, 0.51, Pitch.Hz(88), 0.3);
    }

    private static void RewardSpecial(SoundBuffer b)
    {
        var horn = new Timbre(Waveform.Triangle, new Envelope(0.01, 0.3, 0.5, 0.06), Detune: 0.004);
        Synth.Arpeggio(b, 0, 0.09, 0.12, [67, 72, 76], horn, 0.45);
        // The chord is the three arpeggio notes raised an octave (67 + 12 = 79), entering on the
        // next 0.09 s step with a longer release to ring out.
        foreach (var note in (double[])[79, 84, 88])
        {
            Synth.Tone(b, 0.27, 1.0, Pitch.Hz(note), horn with { Envelope = new Envelope(0.01, 0.4, 0.3, 0.4) }, 0.3);
        }

        Synth.BellRun(b, 0.27, 0.08, 0.6, [96, 100, 103], 0.2);
    }

    private static void RewardReveal(SoundBuffer b)
    {
        // The fifth bell starts at 0.32 s and ends at 0.92 s, leaving the noise to fade alone
        // until 1.0 s.
        Synth.BellRun(b, 0, 0.08, 0.6, [72, 76, 79, 83, 86], 0.35);
        Synth.Noise(b, 0, 1.0, new Envelope(0.3, 0.3, 0, 0.3), 0.12, 72, FilterMode.HighPass, 5000, 8000);
    }

    private static void Claim(SoundBuffer b) => Synth.BellRun(b, 0, 0.1, 0.5, [79, 86], 0.5);

    private static void Buy(SoundBuffer b)
    {
        Synth.Noise(b, 0, 0.08, Envelope.Pluck(0.02), 0.4, 73, FilterMode.HighPass, 4000, 4000);
        Synth.Bell(b, 0.05, 0.38, Pitch.Hz(88), 0.45);
        // Overlaps the first bell and ends at 0.5 s, the full length of the clip.
        Synth.Bell(b, 0.12, 0.38, Pitch.Hz(92), 0.45);
    }

    // Partials of a struck glass are far from harmonic; these ratios are those of a free bar.
    private static void GlassPick(SoundBuffer b)
    {
        foreach (var (ratio, gain) in (ReadOnlySpan<(double, double)>)[(1.0, 0.5), (2.76, 0.3), (5.4, 0.15)])
        {
            // Dividing the decay by the ratio makes higher partials die sooner: at 5.4 the tone is
            // 7020 Hz with a time constant of about 0.033 s, against 0.18 s for the lowest.
            Synth.Tone(b, 0, 0.7, 1300 * ratio, new Timbre(Waveform.Sine, Envelope.Pluck(0.18 / ratio)), gain);
        }
    }

    private static void GlassLift(SoundBuffer b)
    {
        // Attack and release together take 0.32 of the 0.4 s, so the noise swells and fades with
        // hardly any level part.
        Synth.Noise(b, 0, 0.4, new Envelope(0.12, 0.1, 0, 0.2), 0.5, 74, FilterMode.BandPass, 800, 2500, 0.6);
        Synth.Glide(b, 0, 0.4, 500, 1000, new Timbre(Waveform.Sine, new Envelope(0.1, 0.1, 0, 0.2)), 0.15);
    }
}
