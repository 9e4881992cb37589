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
    private readonly Func<string, string?> translate;
    private readonly Func<Player> newPlayer;

    /// <param name="host">The game this core belongs to.</param>
    /// <param name="devices">The device's services.</param>
    /// <param name="translate">The text of a language-table key in the player's language, or null when the table lacks it.</param>
    /// <param name="newPlayer">The profile of a first start, made when no stored one loads.</param>
    public Core(GameHost host, DeviceServices devices, Func<string, string?> translate, Func<Player> newPlayer)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(devices);
        ArgumentNullException.ThrowIfNull(translate);
        ArgumentNullException.ThrowIfNull(newPlayer);
        this.host = host;
        this.devices = devices;
        this.translate = translate;
        this.newPlayer = newPlayer;

        // A day back, so the first save of a run is never throttled away.
        lastSave = host.UtcNow.AddDays(-1);
    }
}
