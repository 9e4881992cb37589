using Facetrail.Engine.Hosting;

namespace Facetrail.Services;

/// <summary>
/// Where one game's device services and their settings live. Every slot has a default that works
/// without a desktop (reminders kept in memory, shares, captures and store-page requests logged, a real HTTP probe);
/// the desktop and tests put their own in.
/// </summary>
public sealed class DeviceServices
{
    private GameHost? host;
    private IWebProbe? probe;
    private INotificationService? notifications;
    private IShareTarget? shareTarget;
    private IScreenCapture? screenCapture;
    private IStorePage? storePage;

    /// <summary>First connectivity probe address; asked first.</summary>
    public string ProbeUrl1 { get; set; } = "https://www.wikipedia.org";

    /// <summary>Second connectivity probe address; asked only when the first fails.</summary>
    public string ProbeUrl2 { get; set; } = "https://www.debian.org";

    /// <summary>Whether the developer capture answers its keys.</summary>
    public bool DeveloperCapture { get; set; }

    public IDeveloperKeys? DeveloperKeys { get; set; }

    public AdvertisingSettings Advertising { get; } = new();

    /// <summary>The room service for friend and random matches; without one the game offers no room play.</summary>
    public Uri? RoomServiceAddress { get; set; }

    /// <summary>
    /// True when the room service was named in the settings: one that other players use too, so the
    /// online mode looks for a real rival there before it falls back to the simulated one.
    /// </summary>
    public bool RoomServiceIsShared { get; set; }

    /// <summary>Starts a service inside this process when nothing answers at a loopback address; absent where the game cannot host one.</summary>
    public IEmbeddedRoomService? EmbeddedRoomService { get; set; }

    /// <summary>Private rooms found and reached over the local network; absent where the game cannot share or ask there.</summary>
    public ILocalNetworkRooms? LocalNetworkRooms { get; set; }

    public IWebProbe Probe
    {
        get => probe ??= new HttpWebProbe(Host);
        set => probe = value;
    }

    public INotificationService Notifications
    {
        get => notifications ??= new MemoryNotificationService(Host.Utc);
        set => notifications = value;
    }

    public IShareTarget ShareTarget
    {
        get => shareTarget ??= new RecordingShareTarget(Host.Log);
        set => shareTarget = value;
    }

    public IScreenCapture ScreenCapture
    {
        get => screenCapture ??= new RecordingScreenCapture(Host.Log);
        set => screenCapture = value;
    }

    public IStorePage StorePage
    {
        get => storePage ??= new RecordingStorePage(Host.Log);
        set => storePage = value;
    }

    private GameHost Host =>
        host ?? throw new InvalidOperationException("Reach the device services through DeviceServices.For(host).");

    public static DeviceServices For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var services = host.Local<DeviceServices>();
        services.host = host;
        return services;
    }
}
