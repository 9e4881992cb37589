using System.Collections;
using Facetrail.Content.Sound;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;

namespace Facetrail.Ui;

/// <summary>
/// Short sound effects for every screen. Each play is an independent one-shot, so a new effect never
/// cuts one that is still sounding.
/// </summary>
public sealed class Speaker : Behaviour
{
    public List<AudioClip> genericSounds = [];

    private IAudioOutput? audio;

    /// <summary>The effects output: the sound switch sets its volume, the casino loops its reels on it.</summary>
    public IAudioOutput? Output => audio;

    public void PlayAudio(AudioClip clip) => PlayAudio(clip, 1f);

    public void PlayAudio(AudioClip clip, float volume) => audio?.PlayOneShot(clip, volume);

    /// <summary>
    /// Waits game time, so a paused game holds its effects back. The wait belongs to the speaker, which
    /// outlives every screen, so a screen that stops its own sequences does not silence it.
    /// </summary>
    public void PlayAudioDelayed(AudioClip clip, float delay, float volume) =>
        StartSequence(PlayLater(clip, delay, volume));

    public void PlayAudio(SoundTypeEnum soundType, float volume)
    {
        if (Generic(soundType) is { } clip)
        {
            PlayAudio(clip, volume);
        }
    }

    public void PlayAudioDelayed(SoundTypeEnum soundType, float delay, float volume)
    {
        if (Generic(soundType) is { } clip)
        {
            PlayAudioDelayed(clip, delay, volume);
        }
    }

    protected override void Awake() => ClaimInstance<Speaker>();

    protected override void Start() => audio = Host.Audio.CreateOutput();

    // A game built without its sound set (headless runs, tools) simply stays quiet.
    private AudioClip? Generic(SoundTypeEnum soundType) =>
        (int)soundType < genericSounds.Count ? genericSounds[(int)soundType] : null;

    private IEnumerator PlayLater(AudioClip clip, float delay, float volume)
    {
        // Even a zero delay lands on the next step, never inside the caller's own call.
        yield return Wait.Seconds(delay);
        PlayAudio(clip, volume);
    }
}
