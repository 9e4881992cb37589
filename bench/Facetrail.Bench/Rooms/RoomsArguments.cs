using System.Globalization;

namespace Facetrail.Bench.Rooms;

/// <summary>
/// Options of the `rooms` benchmark:
/// <c>--steps 100,500</c> the ladder of matches;
/// <c>--baseline PROGRAM</c> also runs a node of another build (its apphost) at every step, beside this build's;
/// <c>--baseline-env NAME=VALUE</c> sets (or with no value removes) a variable of the baseline node, which
/// without <c>--baseline</c> is this build with that environment;
/// <c>--pinned</c> the scale-out mode on pinned cores, with <c>--node-cores N</c> cores per node.
/// </summary>
internal sealed record RoomsArguments(IReadOnlyList<int>? Steps, ChildLaunch? Baseline, bool Pinned, int NodeCores)
{
    public static RoomsArguments Parse(IReadOnlyList<string> args)
    {
        IReadOnlyList<int>? steps = null;
        string? program = null;
        var environment = new Dictionary<string, string?>(StringComparer.Ordinal);
        var pinned = false;
        var nodeCores = 1;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--steps":
                    steps = [.. Value(args, ++i).Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))];
                    break;
                case "--baseline":
                    program = Path.GetFullPath(Value(args, ++i));
                    break;
                case "--baseline-env":
                    var (name, value) = Value(args, ++i).Split('=', 2) is [var n, var v] ? (n, v) : throw new ArgumentException("--baseline-env takes NAME=VALUE");
                    environment[name] = value.Length == 0 ? null : value;
                    break;
                case "--pinned":
                    pinned = true;
                    break;
                case "--node-cores":
                    nodeCores = int.Parse(Value(args, ++i), CultureInfo.InvariantCulture);
                    break;
                default:
                    throw new ArgumentException($"unknown option {args[i]}");
            }
        }

        var baseline = program is null && environment.Count == 0 ? null : new ChildLaunch(program, null, environment);
        return new RoomsArguments(steps, baseline, pinned, nodeCores);
    }

    private static string Value(IReadOnlyList<string> args, int index) =>
        index < args.Count ? args[index] : throw new ArgumentException($"{args[index - 1]} needs a value");
}
