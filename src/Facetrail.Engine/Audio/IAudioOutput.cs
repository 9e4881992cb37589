namespace Facetrail.Engine.Audio;

/// <summary>One audio source: a main clip that can be stopped, plus independent one-shots.</summary>
public interface IAudioOutput
{
    /// <summary>Volume of everything this output plays, 0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Whether the main clip started by <see cref="Play"/> is still sounding.</summary>
    bool IsPlaying { get; }

    /// <summary>Plays <paramref name="clip"/> as the main clip, replacing any earlier one.</summary>
    void Play(AudioClip clip, float scale);

    /// <summary>Plays <paramref name="clip"/> once on top of whatever sounds; never cuts another play.</summary>
    void PlayOneShot(AudioClip clip, float scale);

    void Stop();
}
