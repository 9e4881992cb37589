namespace Facetrail.Bench.Rooms;

/// <summary>
/// How a benchmark child starts: from this build or another one (<see cref="Program"/>: the apphost
/// of an earlier build, to measure a change side by side), on a set of cores (<see cref="Cores"/>, a
/// taskset list such as "2-4"), and with environment variables set or, with a null value, removed.
/// </summary>
internal sealed record ChildLaunch(string? Program = null, string? Cores = null, IReadOnlyDictionary<string, string?>? Environment = null)
{
    public static ChildLaunch ThisBuild { get; } = new();
}
