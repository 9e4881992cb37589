using Facetrail.Engine.Hosting;

namespace Facetrail.Model;

/// <summary>
/// Shared operations of the game, grouped by topic in partial files. What would be class-wide state
/// on a device lives in <see cref="CoreState"/> of the current host, so two games in one process
/// never share a profile.
/// </summary>
public static partial class Core
{
    private static CoreState State => GameHost.Current.Local<CoreState>();
}
