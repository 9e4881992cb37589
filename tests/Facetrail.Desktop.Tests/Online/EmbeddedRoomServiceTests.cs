/*
 * Runs headless games against room services on loopback to check when a game starts a service
 * itself and what the player is told when it cannot connect. Game builds a host with a chosen
 * address and embedded service; Connect, ConnectExpectingFailure and Leave drive its
 * NetworkController, and Await steps frames until the outcome shows. The outcome is read from the
 * controller, the host's in-memory log and the connection error window. The controller is fetched
 * inside host.Enter(), and that scope is closed again before frames are stepped.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Facetrail.Desktop.Online;
using Facetrail.Engine.Hosting;
using Facetrail.Online;
using Facetrail.Rooms;
using Facetrail.Rooms.Service;
using Facetrail.Services;
using Facetrail.Ui;
using Microsoft.Extensions.Logging;

namespace Facetrail.Desktop.Tests.Online;

/// <summary>
/// Two games on one computer play each other with no service running: the first one to connect starts
/// it. Only a game left on the default address does, only when nothing answers there, and the service
/// it started gives the port back once nobody uses it.
/// </summary>
public sealed class EmbeddedRoomServiceTests
{
    [Fact]
    public void Only_a_game_with_no_configured_service_may_start_its_own()
    {
        var configured = new Uri("http://127.0.0.1:6001/");

        Assert.Equal((RoomServiceChoice.DefaultAddress, true), RoomServiceChoice.For(null));
        Assert.Equal((configured, false), RoomServiceChoice.For(configured));
        // Writing the default address out counts as configuring it: the flag depends on whether an
        // address was given, not on which one.
        Assert.Equal((RoomServiceChoice.DefaultAddress, false), RoomServiceChoice.For(RoomServiceChoice.DefaultAddress));
    }

    [Fact]
    public async Task A_full_service_is_named_as_full_and_nothing_is_started_beside_it()
    {
        // With room for one connection, the occupant below fills the service and the game is the
        // one refused.
        await using var full = await RoomServer.StartAsync(new RoomServiceOptions { MaxConnections = 1 }, logging: l => l.ClearProviders());
        await using var occupant = new Rooms.Client.RoomClient();
        Assert.True(await occupant.ConnectAsync(full.HubAddress, "occupant", "test"));
        var embedded = new CountingEmbeddedService();
        var game = Game(full.Address, embedded, 43);

        ConnectExpectingFailure(game);

        Assert.True(game.MemoryLog().Contains("Disconnected: ServiceFull"));
        // A full service still answers at the address, so the game must not ask for a second one.
        Assert.Equal(0, embedded.Starts);
        Assert.Equal(Text(game, "MSG_SERVICE_FULL"), ConnectionErrorText(game));
    }

    [Fact]
    public void A_configured_service_that_does_not_answer_is_named_and_nothing_is_started()
    {
        var game = Game(new Uri($"http://127.0.0.1:{FreePort()}/"), embedded: null, 44);

        ConnectExpectingFailure(game);

        Assert.True(game.MemoryLog().Contains("Disconnected: ConnectFailed"));
        Assert.Equal(Text(game, "MSG_SERVICE_NOT_ANSWERING"), ConnectionErrorText(game));
    }

    [Fact]
    public async Task The_embedded_service_gives_its_port_back_when_nobody_is_connected_and_starts_again_when_needed()
    {
        await using var embedded = new EmbeddedRoomService(TimeSpan.FromMilliseconds(200));
        var address = new Uri($"http://127.0.0.1:{FreePort()}/");
        var game = Game(address, embedded, 45);

        Connect(game);
        Leave(game);

        var watch = Stopwatch.StartNew();
        // The service stops in its own time after the last player leaves, so the test polls every
        // 20 ms for up to 20 seconds.
        while (embedded.IsRunning)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "The idle service kept its port.");
            await Task.Delay(20);
        }

        // The service an operator starts there now binds where the game's stood.
        await using (await RoomServer.StartAsync(new RoomServiceOptions(), address.Port, l => l.ClearProviders()))
        {
        }

        // The same EmbeddedRoomService object must start again after it has stopped; the port is
        // free because the server above is already disposed.
        Connect(game);
        Assert.True(embedded.IsRunning);
        Leave(game);
    }

    [Fact]
    public async Task A_port_held_by_something_else_is_no_service_and_one_held_by_a_service_is()
    {
        await using var embedded = new EmbeddedRoomService();
        // A listener that never says a word: the port is taken, but no health check is answered there.
        using var squatter = new TcpListener(IPAddress.Loopback, 0);
        squatter.Start();
        var held = new Uri($"http://127.0.0.1:{((IPEndPoint)squatter.LocalEndpoint).Port}/");

        Assert.False(await embedded.StartAsync(held));
        Assert.False(embedded.IsRunning);

        await using var other = await RoomServer.StartAsync(new RoomServiceOptions(), logging: l => l.ClearProviders());
        // True means that a service answers at the address, not that this object started it:
        // IsRunning stays false.
        Assert.True(await embedded.StartAsync(other.Address));
        Assert.False(embedded.IsRunning);
    }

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
        // Nothing listens when the first game tries, yet starting the service is part of
        // connecting, so no disconnection may be logged on the way.
        Assert.False(first.MemoryLog().Contains("Disconnected: "));
        Leave(first);
        Leave(second);
    }

    private static GameHost Game(Uri address, IEmbeddedRoomService? embedded, int seed)
    {
        var host = HeadlessHost.Create(seed);
        var device = DeviceServices.For(host);
        // Both are set before the first scene is loaded, so the game never runs with another
        // address.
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
        return host.Get<NetworkController>();
    }

    private static void Connect(GameHost host)
    {
        using (host.Enter())
        {
            host.Get<NetworkController>().Connect();
        }

        Await(host, () => Network(host).IsConnected);
    }

    /// <summary>
    /// Waits for the log entry rather than for a state, because a game that has not connected yet
    /// also reports IsConnected as false. The prefix matches whatever reason follows it.
    /// </summary>
    private static void ConnectExpectingFailure(GameHost host)
    {
        using (host.Enter())
        {
            host.Get<NetworkController>().Connect();
        }

        Await(host, () => host.MemoryLog().Contains("Disconnected: "));
        host.Frame(HeadlessHost.FrameSeconds);
        Assert.False(Network(host).IsConnected);
    }

    /// <summary>What the no-connection window says, or null while it is not up.</summary>
    private static string? ConnectionErrorText(GameHost host)
    {
        using var _ = host.Enter();
        var ui = host.Get<InterfaceController>();
        return ui.RoomSearch.panelConnectionError!.ActiveSelf ? ui.RoomSearch.connectionErrorMessage!.Text : null;
    }

    private static string? Text(GameHost host, string key)
    {
        using var _ = host.Enter();
        return GameMultiLang.GetTraduction(host, key);
    }

    private static void Leave(GameHost host)
    {
        using (host.Enter())
        {
            host.Get<NetworkController>().Disconnect();
        }

        Await(host, () => !Network(host).IsConnected);
    }

    /// <summary>
    /// Frames of length 0 let the game react without advancing its time. Between frames the thread
    /// sleeps until PostedSignal is set or 50 ms pass, and the wait fails after 20 seconds of real
    /// time. The condition is tested first, so one that already holds runs no frame.
    /// </summary>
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

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port. The probe is closed on return, which
    /// leaves the number for the caller to bind or to keep unanswered.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>
    /// Counts the requests and refuses each one, so a test can show that none was made.
    /// </summary>
    private sealed class CountingEmbeddedService : IEmbeddedRoomService
    {
        public int Starts { get; private set; }

        public Task<bool> StartAsync(Uri address)
        {
            Starts++;
            return Task.FromResult(false);
        }
    }
}
