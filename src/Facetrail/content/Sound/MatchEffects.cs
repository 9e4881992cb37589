/*
 * Draws the clips heard during a match by layering Synth voices into one buffer per clip.
 * SoundCatalogue indexes the table by name; SoundBank then allocates a buffer of the listed length
 * and passes it to the recipe's drawing method. A layer's start plus its length should stay within
 * that listed length, since SoundBuffer.Add ignores later indexes. Gains only balance the layers
 * of one clip, because the finished buffer is scaled to a fixed peak.
 */
namespace Facetrail.Content.Sound;

/// <summary>The sounds of a match: answers, the duel, the tiles, and the end.</summary>
internal static class MatchEffects
{
    private static readonly Timbre Brass = new(Waveform.Square, new Envelope(0.01, 0.25, 0.5, 0.08), VibratoHz: 5.5, VibratoDepth: 0.08);
    private static readonly Timbre Soft = new(Waveform.Triangle, new Envelope(0.005, 0.2, 0.3, 0.06));

    /// <summary>
    /// Names must be unique across the effect tables: the catalogue merges them into one
    /// dictionary, and a duplicate key throws.
    /// </summary>
    public static readonly EffectRecipe[] All =
    [
        new(SoundNames.AnswerYes, 0.55, AnswerYes),
        new(SoundNames.AnswerNo, 0.55, AnswerNo),
        new(SoundNames.MatchWin, 1.9, MatchWin),
        new(SoundNames.MatchLose, 1.7, MatchLose),
        new(SoundNames.DuelWin, 0.85, DuelWin),
        new(SoundNames.DuelLose, 0.85, DuelLose),
        new(SoundNames.DuelDraw, 0.6, DuelDraw),
        new(SoundNames.VersusWhoosh, 0.95, VersusWhoosh),
        new(SoundNames.HandReveal, 0.28, HandReveal),
        new(SoundNames.TileFall, 0.36, TileFall),
        new(SoundNames.TileRise, 0.36, TileRise),
        new(SoundNames.Confetti, 1.2, Confetti),
    ];

    private static void AnswerYes(SoundBuffer b) => Synth.BellRun(b, 0, 0.12, 0.42, [76, 81], 0.6);

    private static void AnswerNo(SoundBuffer b)
    {
        Synth.Tone(b, 0, 0.2, Pitch.Hz(57), Soft, 0.6);
        // Starts 0.04 s before the first note ends, so the two join without a gap.
        Synth.Tone(b, 0.16, 0.39, Pitch.Hz(53), Soft, 0.6);
        // Borrows Soft's envelope so this quiet square layer fades together with the triangle
        // beneath it.
        Synth.Tone(b, 0.16, 0.39, Pitch.Hz(53), Brass with { Envelope = Soft.Envelope }, 0.15);
    }

    private static void MatchWin(SoundBuffer b)
    {
        Synth.Arpeggio(b, 0, 0.12, 0.3, [72, 76, 79], Brass, 0.3);
        Synth.BellRun(b, 0, 0.12, 0.4, [72, 76, 79], 0.3);
        // The chord lands at 0.36 s, one 0.12 s step after the run's third note, and ends at 1.86
        // s of 1.9.
        foreach (var note in (double[])[72, 76, 79, 84])
        {
            Synth.Tone(b, 0.36, 1.5, Pitch.Hz(note), Brass with { Envelope = new Envelope(0.01, 0.5, 0.4, 0.6) }, 0.2);
        }

        Synth.Bell(b, 0.36, 1.5, Pitch.Hz(96), 0.25, 3.5);
        Synth.Noise(b, 0.36, 1.2, new Envelope(0.05, 0.4, 0, 0.3), 0.15, 21, FilterMode.HighPass, 6000, 6000);
    }

    // A slow fall by semitones, with a wobble on the last note: a loss, told kindly.
    private static void MatchLose(SoundBuffer b)
    {
        var notes = new double[] { 67, 66, 65 };
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Tone(b, i * 0.32, 0.3, Pitch.Hz(notes[i]), Soft, 0.5);
        }

        // Enters at 3 * 0.32 = 0.96 s, keeping the pulse, and its 0.74 s reach exactly 1.7 s.
        Synth.Tone(b, 0.96, 0.74, Pitch.Hz(64), Soft with { VibratoHz = 6, VibratoDepth = 0.4 }, 0.55);
    }

    private static void DuelWin(SoundBuffer b)
    {
        Synth.Arpeggio(b, 0, 0.09, 0.25, [67, 71, 74], Soft, 0.4);
        // Takes the arpeggio's fourth slot, 3 * 0.09 = 0.27 s, and fills the clip to 0.85 s.
        Synth.Bell(b, 0.27, 0.58, Pitch.Hz(79), 0.5);
    }

    private static void DuelLose(SoundBuffer b)
    {
        Synth.Arpeggio(b, 0, 0.12, 0.25, [74, 70], Soft, 0.45);
        Synth.Tone(b, 0.24, 0.61, Pitch.Hz(67), Soft, 0.45);
    }

    private static void DuelDraw(SoundBuffer b) => Synth.BellRun(b, 0, 0.18, 0.42, [76, 76], 0.55);

    private static void VersusWhoosh(SoundBuffer b)
    {
        Synth.Noise(b, 0, 0.6, new Envelope(0.4, 0.1, 0, 0.18), 1.0, 31, FilterMode.BandPass, 300, 4000, 0.5);
        // The thump enters 0.05 s before the sweep ends, when its release has nearly silenced it,
        // so the two overlap without a hole.
        Synth.Glide(b, 0.55, 0.4, 90, 40, new Timbre(Waveform.Sine, Envelope.Pluck(0.15)), 0.9);
        Synth.Noise(b, 0.55, 0.3, Envelope.Pluck(0.06), 0.4, 32, FilterMode.LowPass, 500, 200);
    }

    private static void HandReveal(SoundBuffer b)
    {
        Synth.Noise(b, 0, 0.05, Envelope.Pluck(0.01), 0.8, 41, FilterMode.BandPass, 2500, 2500, 0.4);
        Synth.Glide(b, 0.01, 0.27, 600, 900, new Timbre(Waveform.Triangle, Envelope.Pluck(0.07)), 0.5);
    }

    private static void TileFall(SoundBuffer b)
    {
        Synth.Glide(b, 0, 0.36, 200, 55, new Timbre(Waveform.Sine, Envelope.Pluck(0.12)), 0.9);
        Synth.Noise(b, 0, 0.12, Envelope.Pluck(0.03), 0.5, 51, FilterMode.LowPass, 400, 400);
    }

    private static void TileRise(SoundBuffer b)
    {
        Synth.Noise(b, 0, 0.36, new Envelope(0.15, 0.1, 0, 0.15), 0.6, 52, FilterMode.BandPass, 600, 3000, 0.6);
        Synth.Glide(b, 0.05, 0.31, 300, 700, new Timbre(Waveform.Sine, new Envelope(0.1, 0.1, 0, 0.1)), 0.4);
    }

    // Many tiny pops at scattered moments and pitches, with a few sparkles on top.
    private static void Confetti(SoundBuffer b)
    {
        // The constant seed makes each render identical. Draws are taken in order, three per pop,
        // so adding or removing one changes the later pops and the bells.
        var random = new Xorshift(61);
        var pop = new Timbre(Waveform.Sine, Envelope.Pluck(0.015));
        for (var i = 0; i < 28; i++)
        {
            // Starts stay below 1.0 s, so a 0.06 s pop ends before 1.06 s of the 1.2.
            var start = random.NextDouble() * 1.0;
            var hz = 500 + random.NextDouble() * 1500;
            Synth.Glide(b, start, 0.06, hz, hz * 2, pop, 0.3 + 0.3 * random.NextDouble());
        }

        for (var i = 0; i < 6; i++)
        {
            // The last bell starts at 0.1 + 5 * 0.15 = 0.85 s and ends at 1.15 s.
            Synth.Bell(b, 0.1 + i * 0.15, 0.3, Pitch.Hz(88 + random.Next(8)), 0.12, 3.5);
        }
    }
}
