/*
 * Reports whatever reachability was last set on it, starting as reachable.
 */
namespace Facetrail.Engine.Platform;

public sealed class ManualNetwork : INetworkReachability
{
    public bool IsReachable { get; set; } = true;
}
