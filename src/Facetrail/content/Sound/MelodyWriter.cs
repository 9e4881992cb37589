namespace Facetrail.Content.Sound;

/// <summary>
/// Writes a tune's melody from its seed. Two four-bar motifs alternate (A B A B …) so the ear finds
/// repetition; each bar opens on a tone of its chord and then moves mostly by step, which is what makes
/// a line singable. The very last note comes home to the key.
/// </summary>
internal static class MelodyWriter
{
    /// <summary>Note lengths in eighths, each filling one bar.</summary>
    private static readonly int[][] Rhythms =
    [
        [2, 2, 2, 2],
        [3, 1, 2, 2],
        [2, 1, 1, 4],
        [1, 1, 2, 4],
        [4, 2, 2],
        [2, 2, 4],
        [3, 3, 2],
    ];

    /// <summary>Rhythms for a phrase's last bar: they end on a long note, a breath before the next phrase.</summary>
    private static readonly int[][] Cadences = [[2, 6], [2, 2, 4], [8]];

    private static readonly int[] Steps = [-2, -1, -1, 1, 1, 2];

    /// <summary>The melody's range in scale positions around the key note; it leans back towards the middle.</summary>
    private const int Lowest = -1;
    private const int Highest = 9;
    private const int Middle = 4;

    public static List<MelodyNote> Write(Song song)
    {
        var motifs = new[] { Motif(song, song.Seed), Motif(song, song.Seed * 7919 + 1) };
        var notes = new List<MelodyNote>();
        for (var phrase = 0; phrase < song.Phrases; phrase++)
        {
            var offset = (Song.IntroBars + phrase * Song.BarsPerPhrase) * 4.0;
            notes.AddRange(motifs[phrase % 2].Select(n => n with { Beat = n.Beat + offset }));
        }

        var last = notes[^1];
        notes[^1] = last with { Midi = Pitch.InScale(song.Key, song.Minor, NearestTonic(song, last.Midi)) };
        notes.Add(new MelodyNote((song.Bars - 1) * 4.0, 4, Pitch.InScale(song.Key, song.Minor, 0)));
        return notes;
    }

    /// <summary>One phrase, timed from its own first beat, over the first four chords of the progression.</summary>
    private static List<MelodyNote> Motif(Song song, uint seed)
    {
        var random = new Xorshift(seed);
        var notes = new List<MelodyNote>();
        var position = Middle;
        for (var bar = 0; bar < Song.BarsPerPhrase; bar++)
        {
            var chord = song.ChordAt(Song.IntroBars + bar);
            var rhythm = bar == Song.BarsPerPhrase - 1 ? Cadences[random.Next(Cadences.Length)] : Rhythms[random.Next(Rhythms.Length)];
            var eighth = 0;
            for (var i = 0; i < rhythm.Length; i++)
            {
                var opensBar = i == 0;
                var endsPhrase = bar == Song.BarsPerPhrase - 1 && i == rhythm.Length - 1;
                position = opensBar || endsPhrase ? NearestChordTone(position, chord) : Stepped(position, ref random);

                // A few short notes become rests, so the line breathes.
                var rest = !opensBar && !endsPhrase && rhythm[i] <= 2 && random.NextDouble() < 0.15;
                if (!rest)
                {
                    var midi = Pitch.InScale(song.Key, song.Minor, position);
                    notes.Add(new MelodyNote(bar * 4 + eighth / 2.0, rhythm[i] / 2.0, midi));
                }

                eighth += rhythm[i];
            }
        }

        return notes;
    }

    private static int Stepped(int position, ref Xorshift random)
    {
        var step = Steps[random.Next(Steps.Length)];
        var drifting = (position <= Middle - 3 && step < 0) || (position >= Middle + 3 && step > 0);
        var next = position + (drifting ? -step : step);
        return Math.Clamp(next, Lowest, Highest);
    }

    /// <summary>
    /// The tone of the chord nearest to the line but not on it, so a new bar moves; ties go towards the
    /// middle of the range.
    /// </summary>
    private static int NearestChordTone(int position, int chord)
    {
        var best = int.MaxValue;
        for (var candidate = Lowest; candidate <= Highest; candidate++)
        {
            var isChordTone = ((candidate - chord) % 7 + 7) % 7 is 0 or 2 or 4;
            if (isChordTone && candidate != position && Closer(candidate, best, position))
            {
                best = candidate;
            }
        }

        return best;
    }

    private static bool Closer(int candidate, int best, int position)
    {
        var distance = Math.Abs(candidate - position);
        var bestDistance = best == int.MaxValue ? int.MaxValue : Math.Abs(best - position);
        return distance < bestDistance || (distance == bestDistance && Math.Abs(candidate - Middle) < Math.Abs(best - Middle));
    }

    /// <summary>The scale position of the key note nearest to a note: the home note or its octave.</summary>
    private static int NearestTonic(Song song, int midi) => Math.Abs(midi - song.Key) <= Math.Abs(midi - (song.Key + 12)) ? 0 : 7;
}
