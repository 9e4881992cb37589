using Facetrail.Services;

namespace Facetrail.Desktop;

/// <summary>
/// The machine's settings for this game, from the settings file and the environment: where the room
/// service is, which web sites prove the internet is there, whether advertising runs (in its test
/// mode, with failures played out), where the game's rating page is, whether the developer capture
/// answers its keys, and where the data folder is. Unset values keep the game's defaults.
/// </summary>
internal sealed record DesktopSettings
{
    public const int MaxProbeAddresses = 2;

    public Uri? RoomService { get; init; }

    /// <summary>Asked in order; the second only when the first fails.</summary>
    public IReadOnlyList<Uri> ProbeAddresses { get; init; } = [];

    public bool? Advertising { get; init; }

    public bool? AdvertisingTestMode { get; init; }

    /// <summary>Makes the house networks fail to load, to open, or both, as real ones sometimes do.</summary>
    public AdFailures? AdvertisingFailures { get; init; }

    /// <summary>Opened in the browser after a rating above three stars.</summary>
    public Uri? StorePage { get; init; }

    /// <summary>Space saves a screenshot, the middle button pauses and resumes game time.</summary>
    public bool? DeveloperCapture { get; init; }

    public string? DataFolder { get; init; }
}
