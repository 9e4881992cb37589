using System.Diagnostics;

namespace Facetrail.Bench.Rooms;

/// <summary>This benchmark program started again in another mode, as a child process of its own.</summary>
internal static class SelfProcess
{
    public static ProcessStartInfo StartInfo(string mode, IEnumerable<string> args)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardInput = true, RedirectStandardOutput = true };

        // A standalone node is a web project and runs with the server garbage collector; so do these.
        info.Environment["DOTNET_gcServer"] = "1";
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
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
