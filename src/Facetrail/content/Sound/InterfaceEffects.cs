namespace Facetrail.Content.Sound;

/// <summary>The small sounds of buttons, cards, bubbles and messages: short, soft and never tiring.</summary>
internal static class InterfaceEffects
{
    public static readonly EffectRecipe[] All =
    [
        new(SoundNames.Click, 0.07, Click),
        new(SoundNames.ClickBack, 0.09, ClickBack),
        new(SoundNames.CardMark, 0.16, CardMark),
        new(SoundNames.CardUnmark, 0.16, CardUnmark),
        new(SoundNames.BubblePop, 0.14, BubblePop),
        new(SoundNames.CountdownTick, 0.06, CountdownTick),
        new(SoundNames.PopUp, 0.22, PopUp),
        new(SoundNames.ErrorBuzz, 0.36, ErrorBuzz),
    ];

    private static void Click(SoundBuffer b)
    {
        Synth.Glide(b, 0, 0.07, 1500, 1100, new Timbre(Waveform.Sine, Envelope.Pluck(0.014)), 0.8);
        Synth.Noise(b, 0, 0.012, Envelope.Pluck(0.003), 0.3, 11, FilterMode.HighPass, 3000, 3000);
    }

    // Lower and falling: the ear reads it as going back without being told.
    private static void ClickBack(SoundBuffer b) =>
        Synth.Glide(b, 0, 0.09, 900, 560, new Timbre(Waveform.Sine, Envelope.Pluck(0.02)), 0.8);

    private static void CardMark(SoundBuffer b)
    {
        Synth.Glide(b, 0, 0.16, 700, 420, new Timbre(Waveform.Triangle, Envelope.Pluck(0.045)), 0.7);
        Synth.Noise(b, 0, 0.03, Envelope.Pluck(0.008), 0.4, 12, FilterMode.LowPass, 1800, 1800);
    }

    // The mark played backwards in pitch, so putting a card back sounds like undoing it.
    private static void CardUnmark(SoundBuffer b)
    {
        Synth.Glide(b, 0, 0.16, 420, 700, new Timbre(Waveform.Triangle, Envelope.Pluck(0.045)), 0.7);
        Synth.Noise(b, 0, 0.03, Envelope.Pluck(0.008), 0.3, 13, FilterMode.LowPass, 1800, 1800);
    }

    private static void BubblePop(SoundBuffer b)
    {
        Synth.Glide(b, 0, 0.14, 260, 1040, new Timbre(Waveform.Sine, Envelope.Pluck(0.04)), 0.8);
        Synth.Noise(b, 0, 0.02, Envelope.Pluck(0.004), 0.2, 14, FilterMode.BandPass, 2500, 2500);
    }

    private static void CountdownTick(SoundBuffer b)
    {
        var wood = new Timbre(Waveform.Sine, Envelope.Pluck(0.012));
        Synth.Tone(b, 0, 0.06, 1900, wood, 0.7);
        Synth.Tone(b, 0, 0.06, 3800, wood, 0.2);
    }

    private static void PopUp(SoundBuffer b)
    {
        var envelope = new Envelope(0.005, 0.06, 0, 0.05);
        Synth.Glide(b, 0, 0.22, 420, 880, new Timbre(Waveform.Sine, envelope), 0.7);
        Synth.Glide(b, 0, 0.22, 840, 1760, new Timbre(Waveform.Triangle, envelope), 0.15);
    }

    // Two close low pitches beat against each other; that roughness is what says "no".
    private static void ErrorBuzz(SoundBuffer b)
    {
        var buzz = new Timbre(Waveform.Square, new Envelope(0.005, 1, 1, 0.03));
        foreach (var start in (double[])[0, 0.19])
        {
            Synth.Tone(b, start, 0.15, 98, buzz, 0.35);
            Synth.Tone(b, start, 0.15, 104, buzz with { Wave = Waveform.Saw }, 0.35);
        }
    }
}
