using System.Net.NetworkInformation;
using Facetrail.Engine.Platform;

namespace Facetrail.Desktop;

/// <summary>Whether any non-loopback interface is up, as the operating system reports it.</summary>
internal sealed class SystemNetwork : INetworkReachability
{
    public bool IsReachable => NetworkInterface.GetIsNetworkAvailable();
}
