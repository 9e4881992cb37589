using Raylib_cs;

namespace Facetrail.Desktop.Audio;

/// <summary>
/// One playable copy of a loaded clip: the clip's own sound or an alias sharing its samples. An output
/// that plays a clip as its main clip reserves the voice, so no one-shot takes it over.
/// </summary>
internal sealed class Voice(Sound sound, bool alias)
{
    private float scale;

    public Sound Sound => sound;

    public bool IsAlias => alias;

    public RaylibAudioOutput? Owner { get; private set; }

    public bool Reserved { get; set; }

    /// <summary>When it last started, as a play count: the oldest voice is the one to cut when all are busy.</summary>
    public long Started { get; private set; }

    public bool IsPlaying => Raylib.IsSoundPlaying(sound);

    public void Start(RaylibAudioOutput owner, float playScale, long stamp)
    {
        Owner = owner;
        scale = playScale;
        Started = stamp;
        ApplyVolume();
        Raylib.PlaySound(sound);
    }

    public void ApplyVolume()
    {
        if (Owner is { } owner)
        {
            Raylib.SetSoundVolume(sound, Math.Clamp(owner.Volume * scale, 0f, 1f));
        }
    }

    public void Stop() => Raylib.StopSound(sound);
}
