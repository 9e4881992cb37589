using Facetrail.Engine.Audio;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Facetrail.Engine.Hosting;

/// <summary>A host with a manual clock and in-memory services, stepped by tests and benchmarks.</summary>
public static class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60;

    public static readonly DateTime DefaultStart = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A <paramref name="random"/> source, when given, replaces the seeded one, so a test can decide the draws.</summary>
    public static GameHost Create(
        int seed = 1,
        IKeyValueStore? store = null,
        DateTime? start = null,
        SystemLanguage language = SystemLanguage.English,
        IRandomSource? random = null)
    {
        var calendar = new FakeTimeProvider(DateTime.SpecifyKind(start ?? DefaultStart, DateTimeKind.Utc));
        var services = new HostServices(
            calendar,
            store ?? new MemoryKeyValueStore(),
            new MemoryLog(),
            random ?? new SeededRandom(seed),
            new ManualNetwork(),
            new SimulatedAudioDevice(),
            language);
        var host = new GameHost(services);
        host.AddTimePhase(calendar.Advance);
        ((SimulatedAudioDevice)host.Audio).Attach(host.Clock);
        return host;
    }

    public static MemoryLog MemoryLog(this GameHost host) => (MemoryLog)host.Log;

    public static ManualNetwork ManualNetwork(this GameHost host) => (ManualNetwork)host.Network;

    /// <summary>The calendar of a headless host: it moves with the frames' real time, and a test may move or set it.</summary>
    public static FakeTimeProvider ManualUtc(this GameHost host) => (FakeTimeProvider)host.Utc;

    /// <summary>Runs frames of <see cref="FrameSeconds"/> real time until <paramref name="seconds"/> have passed.</summary>
    public static void Run(this GameHost host, double seconds)
    {
        var frames = (int)Math.Ceiling((seconds / FrameSeconds) - 1e-6);
        for (var i = 0; i < frames; i++)
        {
            host.Frame(FrameSeconds);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within the bound.</summary>
    public static bool RunUntil(this GameHost host, Func<bool> condition, double maxSeconds = 120)
    {
        for (double t = 0; t <= maxSeconds; t += FrameSeconds)
        {
            using (host.Enter())
            {
                if (condition())
                {
                    return true;
                }
            }

            host.Frame(FrameSeconds);
        }

        using (host.Enter())
        {
            return condition();
        }
    }
}
