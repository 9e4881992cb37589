namespace Facetrail.Bench.Rooms;

/// <summary>The two players of one simulated match and how long it took to seat them together.</summary>
internal sealed record LoadPair(ILoadPeer First, ILoadPeer Second, double PairingMs);
