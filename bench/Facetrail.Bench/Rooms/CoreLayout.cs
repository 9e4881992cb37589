using System.Globalization;

namespace Facetrail.Bench.Rooms;

/// <summary>
/// Which cores each part of the pinned run gets: nodes from core 0 up, <see cref="NodeCores"/> each;
/// Redis the last core; the simulated players every core between.
/// </summary>
internal sealed record CoreLayout(int Cores, int NodeCores)
{
    public const int Nodes = 2;

    public string Redis => (Cores - 1).ToString(CultureInfo.InvariantCulture);

    public int PlayerCores => Cores - 1 - (Nodes * NodeCores);

    public nint PlayersMask => (nint)((1L << (Cores - 1)) - (1L << (Nodes * NodeCores)));

    public static CoreLayout For(int cores, int nodeCores) =>
        cores - 1 - (Nodes * nodeCores) >= nodeCores && cores <= 63
            ? new CoreLayout(cores, nodeCores)
            : throw new ArgumentException($"{cores} cores cannot give {Nodes} nodes {nodeCores} each, Redis one and the players at least as many as a node");

    /// <summary>The taskset list of node <paramref name="index"/>'s cores.</summary>
    public string Node(int index) => string.Create(CultureInfo.InvariantCulture, $"{index * NodeCores}-{((index + 1) * NodeCores) - 1}");

    public string Players => string.Create(CultureInfo.InvariantCulture, $"{Nodes * NodeCores}-{Cores - 2}");
}
