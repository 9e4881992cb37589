namespace Facetrail.Desktop;

/// <summary>How a setting is written in the settings file: a JSON text, a list of texts, or true/false.</summary>
internal enum DesktopSettingShape
{
    Text,
    List,
    Switch,
}

/// <summary>
/// One setting of the game on this computer: its name in the settings file, the environment variable
/// that overrides it, how it is written, and how its value is read into <see cref="DesktopSettings"/>.
/// </summary>
internal sealed record DesktopSetting(
    string Key,
    string Variable,
    DesktopSettingShape Shape,
    Func<DesktopSettings, SettingValue, DesktopSettings> Read)
{
    /// <summary>Every setting, once: the loader, the file's checks and the refusal of unknown names all read this table.</summary>
    public static readonly IReadOnlyList<DesktopSetting> All =
    [
        new("roomService", DesktopSettingsLoader.RoomServiceVariable, DesktopSettingShape.Text,
            (s, v) => s with { RoomService = v.Address() }),
        new("probeAddresses", DesktopSettingsLoader.ProbeAddressesVariable, DesktopSettingShape.List,
            (s, v) => s with { ProbeAddresses = v.Addresses(DesktopSettings.MaxProbeAddresses) }),
        new("advertising", DesktopSettingsLoader.AdvertisingVariable, DesktopSettingShape.Switch,
            (s, v) => s with { Advertising = v.Switch() }),
        new("advertisingTestMode", DesktopSettingsLoader.AdvertisingTestModeVariable, DesktopSettingShape.Switch,
            (s, v) => s with { AdvertisingTestMode = v.Switch() }),
        new("advertisingFailures", DesktopSettingsLoader.AdvertisingFailuresVariable, DesktopSettingShape.Text,
            (s, v) => s with { AdvertisingFailures = v.Failures() }),
        new("storePage", DesktopSettingsLoader.StorePageVariable, DesktopSettingShape.Text,
            (s, v) => s with { StorePage = v.Address() }),
        new("developerCapture", DesktopSettingsLoader.DeveloperCaptureVariable, DesktopSettingShape.Switch,
            (s, v) => s with { DeveloperCapture = v.Switch() }),
        new("dataFolder", DesktopSettingsLoader.DataFolderVariable, DesktopSettingShape.Text,
            (s, v) => s with { DataFolder = v.Folder() }),
    ];

    public static string KnownKeys => string.Join(", ", All.Select(s => s.Key));
}
