namespace Facetrail.Content.Sound;

/// <summary>Renders any catalogued clip to 16-bit mono samples. Pure and thread-safe: a loader may call it off the main thread.</summary>
public static class SoundBank
{
    // Effects sit a little above the music's peak: the music plays quietly under them anyway.
    private const double EffectPeak = 0.8;
    private const double MusicPeak = 0.7;

    public static short[] Render(string name)
    {
        var length = SoundFormat.SampleCount(SoundCatalogue.Duration(name));
        if (SoundCatalogue.Effect(name) is { } effect)
        {
            var buffer = new SoundBuffer(length);
            effect.Draw(buffer);
            return buffer.ToPcm(EffectPeak);
        }

        var song = SoundCatalogue.Song(name) ?? throw SoundCatalogue.Unknown(name);
        return SongRenderer.Render(song, length).ToPcm(MusicPeak);
    }
}
