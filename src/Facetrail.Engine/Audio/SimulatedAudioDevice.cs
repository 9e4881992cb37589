using Facetrail.Engine.Time;

namespace Facetrail.Engine.Audio;

/// <summary>
/// A silent device that keeps time like a real one: a clip "sounds" for its length of real time.
/// Headless hosts use it, and tests read what was played.
/// </summary>
public sealed class SimulatedAudioDevice : IAudioDevice
{
    private readonly List<PlayedClip> played = [];
    private GameClock? clock;

    public IReadOnlyList<PlayedClip> Played => played;

    internal double Now => clock?.RealTime ?? 0;

    public void Attach(GameClock hostClock) => clock = hostClock;

    public IAudioOutput CreateOutput() => new Output(this);

    private sealed class Output(SimulatedAudioDevice device) : IAudioOutput
    {
        private double mainEnds = double.NegativeInfinity;

        public float Volume { get; set; } = 1f;

        public bool IsPlaying => device.Now < mainEnds;

        public void Play(AudioClip clip, float scale)
        {
            mainEnds = device.Now + clip.DurationSeconds;
            device.played.Add(new PlayedClip(clip.Name, scale * Volume, device.Now, Main: true));
        }

        public void PlayOneShot(AudioClip clip, float scale) =>
            device.played.Add(new PlayedClip(clip.Name, scale * Volume, device.Now, Main: false));

        public void Stop() => mainEnds = double.NegativeInfinity;
    }
}
