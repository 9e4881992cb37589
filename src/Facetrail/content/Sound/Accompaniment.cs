/*
 * Turns a song's harmony, rhythm and melody into synth and drum calls on one sound buffer. Chord,
 * Bass and Beat each draw a single bar of four beats from a start time in seconds, while Lead
 * places one melody note by its own beat position. Each part picks its notes and timbres by the
 * song's style, and the last bar gets a plainer ending. Chord and Bass learn of that bar from
 * their closing flag, but Beat works it out from the bar number, so the caller has to keep the two
 * in agreement.
 */
namespace Facetrail.Content.Sound;

/// <summary>The parts of a tune, bar by bar: chords, bass, beat and the melody's voice, in both styles.</summary>
internal static class Accompaniment
{
    private static readonly Timbre Pad = new(Waveform.Triangle, Envelope.Swell(0.6, 0.5), Detune: 0.004);
    private static readonly Timbre Pluck = new(Waveform.Saw, new Envelope(0.003, 0.12, 0.1, 0.03));
    private static readonly Timbre CalmBass = new(Waveform.Triangle, new Envelope(0.005, 0.4, 0.4, 0.08));
    private static readonly Timbre LivelyBass = new(Waveform.Saw, new Envelope(0.003, 0.1, 0.35, 0.03));
    private static readonly Timbre Reed = new(Waveform.Square, new Envelope(0.01, 0.25, 0.55, 0.04), VibratoHz: 5, VibratoDepth: 0.1);
    private static readonly Timbre Body = new(Waveform.Triangle, new Envelope(0.01, 0.3, 0.3, 0.05));

    /// <summary>Arpeggio steps over root, third, fifth and the octave, one an eighth.</summary>
    private static readonly int[] ArpeggioSteps = [0, 1, 2, 3, 2, 1, 2, 1];

    /// <summary>
    /// Semitones above the root, one an eighth: 12 is the octave and 7 the fifth.
    /// </summary>
    private static readonly int[] LivelyBassLine = [0, 0, 12, 0, 0, 0, 7, 12];

    public static void Chord(SoundBuffer b, Song song, double start, double length, int degree, bool closing)
    {
        var notes = Voiced(song, degree, 52);
        foreach (var note in notes)
        {
            Synth.Tone(b, start, length, Pitch.Hz(note), Pad, song.Style == SongStyle.Calm ? 0.18 : 0.1);
        }

        var beat = song.BeatSeconds;
        if (closing)
        {
            foreach (var note in notes)
            {
                Synth.Bell(b, start, length, Pitch.Hz(note), 0.22, 1, 1.2);
            }
        }
        else if (song.Style == SongStyle.Calm)
        {
            // Struck on the first and third beats. Each bell outlasts its two beats by 0.4
            // seconds, so the harmony rings across the next strike instead of stopping dead.
            foreach (var strike in (ReadOnlySpan<double>)[0, 2])
            {
                foreach (var note in notes)
                {
                    Synth.Bell(b, start + strike * beat, 2 * beat + 0.4, Pitch.Hz(note), 0.22, 1, 1.2);
                }
            }
        }
        else
        {
            // Four tones for step values 0 to 3; the octave is added here because a triad has only
            // three notes. Eight half-beat steps fill the bar.
            int[] tones = [notes[0], notes[1], notes[2], notes[0] + 12];
            for (var step = 0; step < ArpeggioSteps.Length; step++)
            {
                Synth.Tone(b, start + step * beat / 2, beat / 2 + 0.1, Pitch.Hz(tones[ArpeggioSteps[step]]), Pluck, 0.2);
            }
        }
    }

    public static void Bass(SoundBuffer b, Song song, double start, int degree, bool closing)
    {
        var root = Voiced(song, degree, 36)[0];
        var beat = song.BeatSeconds;
        if (closing)
        {
            Synth.Tone(b, start, 4 * beat, Pitch.Hz(root), CalmBass, 0.6);
        }
        else if (song.Style == SongStyle.Calm)
        {
            Synth.Tone(b, start, 2 * beat, Pitch.Hz(root), CalmBass, 0.6);
            // A fixed seven semitones up, not the fifth of the triad, so it ignores the chord's
            // quality.
            Synth.Tone(b, start + 2 * beat, 2 * beat, Pitch.Hz(root + 7), CalmBass, 0.5);
        }
        else
        {
            for (var step = 0; step < LivelyBassLine.Length; step++)
            {
                Synth.Tone(b, start + step * beat / 2, beat / 2, Pitch.Hz(root + LivelyBassLine[step]), LivelyBass, 0.45);
            }
        }
    }

    /// <summary>Only the shaker or hats in the introduction, the whole kit after it, one kick to close.</summary>
    public static void Beat(SoundBuffer b, Song song, int bar, double start)
    {
        var beat = song.BeatSeconds;
        // Tested before the introduction, so the last bar gets its single kick even in a very
        // short song.
        if (bar == song.Bars - 1)
        {
            Drums.Kick(b, start, 0.7);
            return;
        }

        var full = bar >= Song.IntroBars;
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var at = start + eighth * beat / 2;
            // Differs for every eighth of the tune, so no two hits share their noise: bar 2,
            // eighth 3 gives 1019.
            var seed = (uint)(bar * 8 + eighth + 1000);
            var offBeat = eighth % 2 == 1;
            if (song.Style == SongStyle.Calm)
            {
                Drums.Shaker(b, at, offBeat ? 0.3 : 0.18, seed);
                if (full && eighth is 0 or 4)
                {
                    Drums.Kick(b, at, 0.6);
                }
            }
            else
            {
                Drums.Hat(b, at, offBeat ? 0.35 : 0.2, seed);
                // The pattern binds tighter than &&, so full governs all three eighths; the kick
                // on 5 is a softer echo of the one on 4.
                if (full && eighth is 0 or 4 or 5)
                {
                    Drums.Kick(b, at, eighth == 5 ? 0.5 : 0.75);
                }

                if (full && eighth is 2 or 6)
                {
                    Drums.Snare(b, at, 0.5, seed);
                }
            }
        }
    }

    public static void Lead(SoundBuffer b, Song song, MelodyNote note)
    {
        // Counted from the start of the tune, not of a bar, so no bar offset is added.
        var start = note.Beat * song.BeatSeconds;
        var length = note.Beats * song.BeatSeconds;
        var hz = Pitch.Hz(note.Midi);
        if (song.Style == SongStyle.Calm)
        {
            Synth.Bell(b, start, length + 0.4, hz, 0.5, 1, 1.4);
            Synth.Tone(b, start, length, hz, Body, 0.15);
        }
        else
        {
            // Stopping at 95% of the length leaves a short gap, so repeated notes stay distinct.
            Synth.Tone(b, start, length * 0.95, hz, Reed, 0.3);
        }
    }

    /// <summary>The chord on a scale position, moved by octaves so its root lies in the twelve notes from <paramref name="floor"/>.</summary>
    private static int[] Voiced(Song song, int degree, int floor)
    {
        var triad = Pitch.Triad(song.Key, song.Minor, degree);
        // Rounds up to whole octaves. With floor 52, a root of 51 gives 12 / 12 = 1 and moves to
        // 63, while 64 gives -1 / 12, floored to -1, and moves to 52. Integer division would
        // truncate that to 0 and leave 64 out of range. Only the root is bounded; the other notes
        // may lie higher.
        var shift = 12 * (int)Math.Floor((floor - triad[0] + 11) / 12.0);
        return [.. triad.Select(note => note + shift)];
    }
}
