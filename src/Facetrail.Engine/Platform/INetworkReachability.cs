namespace Facetrail.Engine.Platform;

/// <summary>The device's own idea of whether any network is up; cheap to ask every frame.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
