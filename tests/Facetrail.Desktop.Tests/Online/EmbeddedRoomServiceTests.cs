using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Facetrail.Desktop.Online;
using Facetrail.Engine.Hosting;
using Facetrail.Online;
using Facetrail.Services;

namespace Facetrail.Desktop.Tests.Online;

/// <summary>Two games on one computer play each other with no service running: the first one to connect starts it.</summary>
public sealed class EmbeddedRoomServiceTests
{
    [Fact]
    public async Task With_nothing_answering_on_this_machine_the_first_game_starts_the_service_and_the_second_finds_it()
    {
        await using var embedded = new EmbeddedRoomService();
        var address = new Uri($"http://127.0.0.1:{FreePort()}/");
        var first = Game(address, embedded, 41);
        var second = Game(address, embedded, 42);

        Connect(first);
        Connect(second);

        Assert.NotEqual(Network(first).PlayerId, Network(second).PlayerId);
        Assert.False(first.MemoryLog().Contains("Disconnected: "));
        Leave(first);
        Leave(second);
    }

    private static GameHost Game(Uri address, IEmbeddedRoomService embedded, int seed)
    {
        var host = HeadlessHost.Create(seed);
        var device = DeviceServices.For(host);
        device.RoomServiceAddress = address;
        device.EmbeddedRoomService = embedded;
        GameScene.Register(host);
        host.LoadScene(GameScene.FirstScene);
        host.Frame(HeadlessHost.FrameSeconds);
        return host;
    }

    private static NetworkController Network(GameHost host)
    {
        using var _ = host.Enter();
        return NetworkController.instance;
    }

    private static void Connect(GameHost host)
    {
        using (host.Enter())
        {
            NetworkController.instance.Connect();
        }

        Await(host, () => Network(host).IsConnected);
    }

    private static void Leave(GameHost host)
    {
        using (host.Enter())
        {
            NetworkController.instance.Disconnect();
        }

        Await(host, () => !Network(host).IsConnected);
    }

    private static void Await(GameHost host, Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "The connection never changed.");
            host.Frame(0);
            host.PostedSignal.WaitOne(TimeSpan.FromMilliseconds(50));
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
