using Facetrail.Engine.Audio;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Storage;
using Facetrail.Engine.Time;
using Facetrail.Services;

namespace Facetrail.Desktop;

/// <summary>One game on this computer: the wall clock, the stored settings in the data folder, the system's language and network.</summary>
internal static class DesktopHost
{
    public static GameHost Create(DesktopOptions options, DesktopSettings settings, ILog log)
    {
        var dataDir = DataFolder.Resolve(options.DataDir ?? settings.DataFolder);
        var store = new FileKeyValueStore(Path.Combine(dataDir, "settings.json"), log);
        if (options.Language is { } language)
        {
            store.SetString("_language", language);
        }

        var random = options.Seed is { } seed ? new SeededRandom(seed) : SeededRandom.Unseeded();
        var audio = new SimulatedAudioDevice();
        var host = new GameHost(new HostServices(
            new SystemUtcClock(), store, log, random, new SystemNetwork(), audio, SystemLanguageDetector.Detect()));
        audio.Attach(host.Clock);
        Apply(host, settings);
        log.Info($"Data folder: {dataDir}");
        return host;
    }

    private static string Switch(bool? value) => value switch
    {
        true => "on",
        false => "off",
        null => "(default)",
    };

    private static void Apply(GameHost host, DesktopSettings settings)
    {
        var device = DeviceServices.For(host);
        if (settings.ProbeAddresses.Count > 0)
        {
            device.ProbeUrl1 = settings.ProbeAddresses[0].AbsoluteUri;
            device.ProbeUrl2 = settings.ProbeAddresses[^1].AbsoluteUri;
        }

        // The room client and the advertising component read these when they land; until then the log says what was asked for.
        host.Log.Info($"Settings: room service {settings.RoomService?.ToString() ?? "(default)"}, advertising {Switch(settings.Advertising)}, test mode {Switch(settings.AdvertisingTestMode)}.");
    }
}
