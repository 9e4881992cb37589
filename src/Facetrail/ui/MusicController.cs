using System.Collections;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;

namespace Facetrail.Ui;

/// <summary>
/// Background music: the menu list or the gameplay list, one song after another, in order, from the
/// start again after the last. Muting only turns the output's volume down, so the songs keep advancing.
/// </summary>
public sealed class MusicController : Behaviour
{
    private const double EndCheckSeconds = 2.5;

    public List<AudioClip> menuSongs = [];
    public List<AudioClip> gameplaySongs = [];
    public float musicVolume = 0.1f;

    private List<AudioClip> currentSongs = [];
    private int songIndex;
    private IAudioOutput? audio;

    /// <summary>The music output; the music switch sets its volume to <see cref="musicVolume"/> or 0.</summary>
    public IAudioOutput? Output => audio;

    public void SceneChanged(bool playing)
    {
        currentSongs = playing ? gameplaySongs : menuSongs;
        songIndex = 0;
        ChangeSong();
    }

    public void ChangeSong()
    {
        if (audio is null)
        {
            return;
        }

        audio.Stop();
        if (currentSongs.Count == 0)
        {
            return;
        }

        audio.Play(currentSongs[songIndex], 1f);
        StartSequence(WatchForEnd(audio));
    }

    protected override void Awake() => ClaimInstance<MusicController>();

    protected override void Start()
    {
        audio = Host.Audio.CreateOutput();

        // Heard at the music volume until the match controller applies the player's music switch.
        audio.Volume = musicVolume;
        currentSongs = menuSongs;
        songIndex = 0;
        ChangeSong();
    }

    // An earlier watcher is left running on purpose: it finds the newer song playing and keeps waiting,
    // so whichever watcher first hears silence moves the list on, and the next song starts within 2.5 s.
    // One wait for all its looks: a watcher lives as long as its song, and each look would otherwise feed the collector.
    private IEnumerator WatchForEnd(IAudioOutput output)
    {
        var look = Wait.Seconds(EndCheckSeconds);
        while (output.IsPlaying)
        {
            yield return look;
        }

        if (currentSongs.Count == 0)
        {
            yield break;
        }

        songIndex = (songIndex + 1) % currentSongs.Count;
        ChangeSong();
    }
}
