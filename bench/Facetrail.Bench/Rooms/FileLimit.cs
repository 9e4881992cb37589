using System.Runtime.InteropServices;

namespace Facetrail.Bench.Rooms;

/// <summary>
/// Every simulated connection costs two descriptors here (the client's socket and the node's), so the
/// largest step needs more than the usual limit; raise it for this process when the system allows.
/// </summary>
internal static partial class FileLimit
{
    private const int NoFile = 7;

    public static ulong Raise(ulong wanted)
    {
        if (!OperatingSystem.IsLinux() || GetLimit(NoFile, out var limit) != 0)
        {
            return 0;
        }

        var raised = new Limit { Current = Math.Max(limit.Current, wanted), Maximum = Math.Max(limit.Maximum, wanted) };
        if (SetLimit(NoFile, ref raised) != 0)
        {
            raised = limit with { Current = limit.Maximum };
            _ = SetLimit(NoFile, ref raised);
        }

        return GetLimit(NoFile, out limit) == 0 ? limit.Current : 0;
    }

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out Limit limit);

    [LibraryImport("libc", EntryPoint = "setrlimit")]
    private static partial int SetLimit(int resource, ref Limit limit);

    [StructLayout(LayoutKind.Sequential)]
    private record struct Limit(ulong Current, ulong Maximum);
}
