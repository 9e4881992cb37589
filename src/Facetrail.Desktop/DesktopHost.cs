using Facetrail.Content.Art;
using Facetrail.Desktop.Audio;
using Facetrail.Desktop.DataFolders;
using Facetrail.Desktop.Reminders;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Rendering;
using Facetrail.Engine.Storage;
using Facetrail.Model;
using Facetrail.Services;
using Facetrail.Ui;
using Microsoft.Extensions.Logging;

namespace Facetrail.Desktop;

/// <summary>One game on this computer: the wall clock, the stored settings in the data folder, the system's language and network.</summary>
internal static class DesktopHost
{
    /// <summary>The game and the sound device it plays on; the caller owns the device.</summary>
    public static (GameHost Host, RaylibAudioDevice Audio) Create(DesktopOptions options, DesktopSettings settings, DataFolderClaim claim, ILogger log)
    {
        var dataDir = claim.Folder;

        // Slow first uses side by side: the stored settings' reader, then the profile's decryption and
        // parse; the desktop's session bus; the sound device (which takes a while to give up where there is none).
        var opening = Task.Run(() =>
        {
            var opened = OpenStore(dataDir, options.Language ?? NewGuestLanguage(claim), log);
            return (Store: opened, Profile: ProfileReadAhead.Start(opened));
        });
        var reminderRoute = Task.Run(ReminderRoute.Find);
        var audio = new RaylibAudioDevice(log);
        var (store, profile) = opening.GetAwaiter().GetResult();

        var random = options.Seed is { } seed ? new SeededRandom(seed) : SeededRandom.Unseeded();
        var host = new GameHost(new HostServices(
            TimeProvider.System, store, log, random, new SystemNetwork(), audio, SystemLanguageDetector.Detect()));
        host.SetService(profile);
        audio.Attach(host.Clock);
        Apply(host, settings);
        DesktopDevice.Apply(host, options, settings, dataDir, reminderRoute.GetAwaiter().GetResult());
        host.SetService<IPictureSource>(new ArtCache(ArtCache.FolderIn(claim.Asked), log));
        log.LogInformation(claim.Guest is { } guest
            ? $"Data folder: {dataDir}, as guest {guest}: {claim.Asked} is in use by another window"
            : $"Data folder: {dataDir}");
        return (host, audio);
    }

    private static string? NewGuestLanguage(DataFolderClaim claim) =>
        claim.Guest is not null && !File.Exists(Path.Combine(claim.Folder, DataFolder.SettingsFile)) ? GuestLanguage.ChosenIn(claim.Asked) : null;

    private static FileKeyValueStore OpenStore(string dataDir, string? language, ILogger log)
    {
        var store = new FileKeyValueStore(Path.Combine(dataDir, DataFolder.SettingsFile), log);
        if (language is not null)
        {
            ChooseLanguage(store, language, log);
        }

        return store;
    }

    /// <summary>As the settings' list would store it: the code and its entry, so the list shows it chosen.</summary>
    private static void ChooseLanguage(IKeyValueStore store, string language, ILogger log)
    {
        var index = GameMultiLang.KnownCodes.ToList().IndexOf(language);
        if (index < 0)
        {
            log.LogError($"There is no language '{language}'; choose one of {string.Join(' ', GameMultiLang.KnownCodes)}.");
            return;
        }

        store.SetString("_language", language);
        store.SetInt("_language_index", index);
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

        var (roomService, mayStartOwn) = Online.RoomServiceChoice.For(settings.RoomService);
        device.RoomServiceAddress = roomService;
        device.RoomServiceIsShared = settings.RoomService is not null;
        var embedded = mayStartOwn ? new Online.EmbeddedRoomService() : null;
        device.EmbeddedRoomService = embedded;
        device.LocalNetworkRooms = embedded is null ? null : new Online.Lan.LocalNetworkRooms(embedded, Online.Lan.LanSockets.OfThisMachine);
        host.Log.LogInformation($"Settings: room service {device.RoomServiceAddress}, advertising {Switch(settings.Advertising)}, test mode {Switch(settings.AdvertisingTestMode)}.");
    }
}
