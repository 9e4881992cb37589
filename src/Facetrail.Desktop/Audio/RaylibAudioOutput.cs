using Facetrail.Engine.Audio;

namespace Facetrail.Desktop.Audio;

/// <summary>
/// One audio source over raylib. A main clip asked for before its samples exist waits as pending and
/// counts as playing, so the music's end watcher waits for it instead of skipping the song.
/// </summary>
internal sealed class RaylibAudioOutput(RaylibAudioDevice device) : IAudioOutput
{
    private float volume = 1f;
    private Voice? main;
    private AudioClip? pendingClip;
    private float pendingScale;

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            device.ApplyVolume(this);
        }
    }

    public bool IsPlaying
    {
        get
        {
            StartPending();
            return pendingClip is not null || main is { IsPlaying: true };
        }
    }

    public void Play(AudioClip clip, float scale)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Stop();
        pendingClip = clip;
        pendingScale = scale;
        StartPending();
    }

    // A one-shot whose samples are not ready yet is dropped: a click heard a second late is worse than none.
    public void PlayOneShot(AudioClip clip, float scale)
    {
        ArgumentNullException.ThrowIfNull(clip);
        device.Loaded(clip.Name)?.Acquire().Start(this, scale, device.NextStamp());
    }

    public void Stop()
    {
        pendingClip = null;
        if (main is not null)
        {
            main.Stop();
            main.Reserved = false;
            main = null;
        }
    }

    /// <summary>Starts the pending main clip as soon as its samples have arrived.</summary>
    internal void StartPending()
    {
        if (pendingClip is null || device.Loaded(pendingClip.Name) is not { } clip)
        {
            return;
        }

        pendingClip = null;
        main = clip.Acquire();
        main.Reserved = true;
        main.Start(this, pendingScale, device.NextStamp());
    }
}
