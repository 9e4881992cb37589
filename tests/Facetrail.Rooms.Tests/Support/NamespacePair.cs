using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Facetrail.Rooms.Tests.Support;

/// <summary>
/// Two network namespaces of the test's own, joined by a veth pair, as two computers on one small
/// network; nothing sent inside them reaches the machine's own interfaces. A socket made on a thread
/// that has entered a namespace belongs to that namespace for life, so one test process can hold both ends.
/// Each has its own loopback, up, so a program started inside runs its own services there.
/// </summary>
internal sealed partial class NamespacePair : IDisposable
{
    private const int NewNetworkNamespace = 0x40000000;
    private static int created;

    private readonly string first;
    private readonly string second;

    private NamespacePair(string first, string second)
    {
        this.first = first;
        this.second = second;
    }

    /// <summary>The first namespace's name, for <c>ip netns exec</c>: a whole program can run on that computer.</summary>
    public string First => first;

    public string Second => second;

    public static IPAddress FirstAddress { get; } = IPAddress.Parse("10.231.0.1");

    public static IPAddress SecondAddress { get; } = IPAddress.Parse("10.231.0.2");

    public static IPAddress Broadcast { get; } = IPAddress.Parse("10.231.0.255");

    /// <summary>Null, with the reason, where namespaces cannot be made (no root, no ip tool, no support).</summary>
    public static NamespacePair? TryCreate(out string why)
    {
        var tag = string.Create(CultureInfo.InvariantCulture, $"{Environment.ProcessId}-{Interlocked.Increment(ref created)}");
        var pair = new NamespacePair("ft-a-" + tag, "ft-b-" + tag);
        var steps = new[]
        {
            $"netns add {pair.first}",
            $"netns add {pair.second}",
            $"link add fta{tag} netns {pair.first} type veth peer name ftb{tag} netns {pair.second}",
            $"-n {pair.first} addr add {FirstAddress}/24 broadcast {Broadcast} dev fta{tag}",
            $"-n {pair.second} addr add {SecondAddress}/24 broadcast {Broadcast} dev ftb{tag}",
            $"-n {pair.first} link set fta{tag} up",
            $"-n {pair.second} link set ftb{tag} up",
            $"-n {pair.first} link set lo up",
            $"-n {pair.second} link set lo up",
        };
        foreach (var step in steps)
        {
            if (Ip(step) is { } failure)
            {
                pair.Dispose();
                why = $"network namespaces cannot be made here: ip {step}: {failure}";
                return null;
            }
        }

        why = "";
        return pair;
    }

    public Socket UdpInFirst(int port) => In(first, () => Udp(port));

    public Socket UdpInSecond(int port) => In(second, () => Udp(port));

    /// <summary>Any socket <paramref name="make"/> opens, made inside the first namespace: it listens or sends there for life.</summary>
    public Socket InFirst(Func<Socket> make) => In(first, make);

    public Socket InSecond(Func<Socket> make) => In(second, make);

    public void Dispose()
    {
        // Deleting a namespace takes its end of the veth pair, and the pair with it.
        Ip($"netns del {first}");
        Ip($"netns del {second}");
    }

    private static Socket Udp(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { EnableBroadcast = true };
        socket.Bind(new IPEndPoint(IPAddress.Any, port));
        return socket;
    }

    private static Socket In(string space, Func<Socket> make)
    {
        Socket? socket = null;
        Exception? failure = null;
        var maker = new Thread(() =>
        {
            try
            {
                using var handle = File.OpenHandle($"/run/netns/{space}");
                if (SetNamespace((int)handle.DangerousGetHandle(), NewNetworkNamespace) != 0)
                {
                    throw new InvalidOperationException($"setns into {space} failed: {Marshal.GetLastPInvokeError()}");
                }

                socket = make();
            }
            catch (Exception e) when (e is IOException or SocketException or InvalidOperationException or UnauthorizedAccessException)
            {
                failure = e;
            }
        });

        // The thread that entered the namespace ends here; it never runs anything else.
        maker.Start();
        maker.Join();
        return socket ?? throw new InvalidOperationException($"No socket in {space}.", failure);
    }

    private static string? Ip(string arguments)
    {
        try
        {
            var start = new ProcessStartInfo("ip") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var argument in arguments.Split(' '))
            {
                start.ArgumentList.Add(argument);
            }

            using var ip = Process.Start(start)!;
            var error = ip.StandardError.ReadToEndAsync();
            ip.WaitForExit();
            return ip.ExitCode == 0 ? null : error.Result.Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }

    [LibraryImport("libc", EntryPoint = "setns", SetLastError = true)]
    private static partial int SetNamespace(int fd, int type);
}
