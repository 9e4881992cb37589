namespace Facetrail.Services;

/// <summary>
/// How one game advertises. A headless game (tests, benchmarks) shows nothing unless it says so; the
/// desktop turns advertising on from its settings.
/// </summary>
public sealed class AdvertisingSettings
{
    /// <summary>The advertising controllers' <c>show</c>: with it off nothing is loaded and every reward is free.</summary>
    public bool Show { get; set; }

    /// <summary>The controllers' test mode: the test unit ids, whose advertisements say they are tests.</summary>
    public bool TestMode { get; set; }

    public AdFailures Failures { get; set; }
}
