using Facetrail.Engine.Hosting;
using Facetrail.Services;

namespace Facetrail.Model;

/// <summary>
/// Shared operations of one game, grouped by topic in partial files, and the state they keep (the
/// profile, its writer, the wallet and season values, the connectivity status). One per game, made by
/// the composition root and handed to the parts that use it, so two games in one process never share
/// a profile.
/// </summary>
public sealed partial class Core
{
    private readonly GameHost host;
    private readonly DeviceServices devices;

    public Core(GameHost host, DeviceServices devices)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(devices);
        this.host = host;
        this.devices = devices;

        // A day back, so the first save of a run is never throttled away.
        lastSave = host.UtcNow.AddDays(-1);
    }
}
