namespace Facetrail.Content.Sound;

/// <summary>
/// Plays a <see cref="Song"/> into samples. Each part is drawn into its own buffer so it can be filtered
/// on its own, then the parts are mixed at fixed levels.
/// </summary>
internal static class SongRenderer
{
    public static SoundBuffer Render(Song song, int length)
    {
        var chords = new SoundBuffer(length);
        var bass = new SoundBuffer(length);
        var lead = new SoundBuffer(length);
        var drums = new SoundBuffer(length);
        for (var bar = 0; bar < song.Bars; bar++)
        {
            var start = bar * song.BarSeconds;
            var closing = bar == song.Bars - 1;
            var barLength = closing ? song.BarSeconds + Song.TailSeconds : song.BarSeconds;
            var chord = song.ChordAt(bar);
            Accompaniment.Chord(chords, song, start, barLength, chord, closing);
            if (bar >= Song.IntroBars || closing)
            {
                Accompaniment.Bass(bass, song, start, chord, closing);
            }

            Accompaniment.Beat(drums, song, bar, start);
        }

        foreach (var note in MelodyWriter.Write(song))
        {
            Accompaniment.Lead(lead, song, note);
        }

        OnePole.LowPass(chords.Samples, song.Style == SongStyle.Calm ? 1800 : 2400);
        OnePole.LowPass(bass.Samples, 900);
        OnePole.LowPass(lead.Samples, 4000);
        lead.Echo(song.BeatSeconds * 0.75, 0.28);

        var mix = new SoundBuffer(length);
        mix.Mix(chords, 0.55);
        mix.Mix(bass, 0.7);
        mix.Mix(lead, 0.5);
        mix.Mix(drums, song.Style == SongStyle.Calm ? 0.35 : 0.5);
        return mix;
    }
}
