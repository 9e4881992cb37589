using System.Diagnostics;

namespace Facetrail.Bench.Rooms;

/// <summary>This benchmark program started again in another mode, as a child process of its own.</summary>
internal static class SelfProcess
{
    /// <summary>
    /// The thread pool's spinning setting of the standalone node's runtimeconfig. A child runs under this
    /// program's runtimeconfig, so it gets the node's setting from the environment instead.
    /// </summary>
    public const string SpinLimitVariable = "DOTNET_ThreadPool_UnfairSemaphoreSpinLimit";

    public static ProcessStartInfo StartInfo(string mode, IEnumerable<string> args, ChildLaunch? launch = null)
    {
        launch ??= ChildLaunch.ThisBuild;
        var program = launch.Program ?? Environment.ProcessPath!;
        var info = new ProcessStartInfo(launch.Cores is null ? program : "taskset") { RedirectStandardInput = true, RedirectStandardOutput = true };
        if (launch.Cores is { } cores)
        {
            // taskset runs the program in its own place, so the child's id is the program's.
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add(cores);
            info.ArgumentList.Add(program);
        }

        // A standalone node is a web project and runs with the server garbage collector; so do these.
        info.Environment["DOTNET_gcServer"] = "1";
        info.Environment[SpinLimitVariable] = "0";
        foreach (var (name, value) in launch.Environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        if (launch.Program is null && Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            info.ArgumentList.Add(typeof(SelfProcess).Assembly.Location);
        }

        info.ArgumentList.Add(mode);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        return info;
    }
}
