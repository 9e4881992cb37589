using System.Runtime.InteropServices;
using Facetrail.Content.Sound;
using Raylib_cs;

namespace Facetrail.Desktop.Audio;

/// <summary>
/// A clip in the audio device: its samples loaded once, and up to <see cref="MaxVoices"/> voices so the
/// same effect can overlap itself (two quick clicks both sound).
/// </summary>
internal sealed class LoadedClip
{
    private const int MaxVoices = 4;

    private readonly List<Voice> voices;

    private LoadedClip(Sound sound) => voices = [new Voice(sound, alias: false)];

    public IReadOnlyList<Voice> Voices => voices;

    public static unsafe LoadedClip Load(short[] samples)
    {
        var data = NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        samples.CopyTo(new Span<short>(data, samples.Length));
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = SoundFormat.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);

        // The sound keeps its own converted copy; raylib frees ours with free(), which pairs with Alloc.
        Raylib.UnloadWave(wave);
        return new LoadedClip(sound);
    }

    /// <summary>A voice that is free, a new alias while there is room, or else the one started longest ago.</summary>
    public Voice Acquire()
    {
        var unreserved = voices.Where(v => !v.Reserved).ToList();
        if (unreserved.FirstOrDefault(v => !v.IsPlaying) is { } free)
        {
            return free;
        }

        // An alias of an invalid sound crashes the process, so only a properly loaded clip gets more voices.
        if (voices.Count < MaxVoices && Raylib.IsSoundValid(voices[0].Sound))
        {
            var alias = new Voice(Raylib.LoadSoundAlias(voices[0].Sound), alias: true);
            voices.Add(alias);
            return alias;
        }

        var oldest = unreserved.MinBy(v => v.Started) ?? voices[0];
        oldest.Stop();
        return oldest;
    }

    public void Unload()
    {
        foreach (var voice in voices.Where(v => v.IsAlias))
        {
            Raylib.UnloadSoundAlias(voice.Sound);
        }

        Raylib.UnloadSound(voices[0].Sound);
    }
}
