namespace Facetrail.Desktop;

/// <summary>
/// The machine's settings for this game, from the settings file and the environment: where the room
/// service is, which web sites prove the internet is there, whether advertising runs (and in its test
/// mode) and where the data folder is. Unset values keep the game's defaults.
/// </summary>
internal sealed record DesktopSettings
{
    public const int MaxProbeAddresses = 2;

    public Uri? RoomService { get; init; }

    /// <summary>Asked in order; the second only when the first fails.</summary>
    public IReadOnlyList<Uri> ProbeAddresses { get; init; } = [];

    public bool? Advertising { get; init; }

    public bool? AdvertisingTestMode { get; init; }

    public string? DataFolder { get; init; }
}
