using Facetrail.Engine.Hosting;

namespace Facetrail.Model;

/// <summary>
/// The per-game state behind <see cref="Core"/>, created on the first use of <see cref="Core"/> in a game.
/// Each topic of <see cref="Core"/> keeps its fields in its own part of this class.
/// </summary>
internal sealed partial class CoreState
{
    public Player? player;

    public readonly Wallet wallet = new();

    public readonly SeasonProgress season = new();

    // Created with the profile, so it knows what the store holds from the start.
    public ProfileWriter? writer;

    // A day back, so the first save of a run is never throttled away.
    public DateTime lastSave = GameHost.Current.UtcNow.AddDays(-1);
}
