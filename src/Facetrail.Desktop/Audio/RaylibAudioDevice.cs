using Facetrail.Content.Sound;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Time;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Facetrail.Desktop.Audio;

/// <summary>
/// The game's sound over raylib. Without a sound device it hands out the simulated device's outputs
/// instead: silent, but keeping time, so songs still advance and nothing waits for an end that never comes.
/// The worker that builds the game creates it before the host and attaches the host's clock while the
/// window opens; from then on all calls belong to the main thread, which calls <see cref="Update"/> once
/// a frame and disposes it at exit. Only the rendering of the samples runs beside it.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly ILogger log;
    private readonly SimulatedAudioDevice? silent;
    private readonly BackgroundClipRenderer? renderer;
    private readonly Dictionary<string, LoadedClip> loaded = [];
    private readonly List<RaylibAudioOutput> outputs = [];
    private long plays;

    public RaylibAudioDevice(ILogger log)
    {
        this.log = log;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.LogInformation("No sound device; the game runs silently.");
            silent = new SimulatedAudioDevice();
            return;
        }

        renderer = new BackgroundClipRenderer(SoundCatalogue.Names);
    }

    /// <summary>The silent stand-in keeps time by the host's clock.</summary>
    public void Attach(GameClock clock) => silent?.Attach(clock);

    public IAudioOutput CreateOutput()
    {
        if (silent is not null)
        {
            return silent.CreateOutput();
        }

        var output = new RaylibAudioOutput(this);
        outputs.Add(output);
        return output;
    }

    /// <summary>Once a frame: a song whose samples have just arrived starts now rather than at its next check.</summary>
    public void Update()
    {
        foreach (var output in outputs)
        {
            output.StartPending();
        }
    }

    public void Dispose()
    {
        if (renderer is null)
        {
            return;
        }

        renderer.Dispose();
        foreach (var clip in loaded.Values)
        {
            clip.Unload();
        }

        loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The clip in the device, loaded on first use once its samples are ready; null until then.</summary>
    internal LoadedClip? Loaded(string name)
    {
        if (loaded.TryGetValue(name, out var clip))
        {
            return clip;
        }

        while (renderer!.TryTakeFailure(out var failure))
        {
            log.LogError(failure);
        }

        if (!renderer.TryTake(name, out var samples))
        {
            return null;
        }

        clip = LoadedClip.Load(samples);
        loaded[name] = clip;
        return clip;
    }

    internal long NextStamp() => ++plays;

    internal void ApplyVolume(RaylibAudioOutput output)
    {
        foreach (var voice in loaded.Values.SelectMany(c => c.Voices))
        {
            if (voice.Owner == output && voice.IsPlaying)
            {
                voice.ApplyVolume();
            }
        }
    }
}
