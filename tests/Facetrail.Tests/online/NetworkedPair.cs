using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Match;
using Facetrail.Online;
using Facetrail.Rooms;
using Facetrail.Rooms.Service;
using Facetrail.Rooms.Tests.Support;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;
using Facetrail.Tests.Ui;
using Microsoft.Extensions.Logging;

namespace Facetrail.Tests.Online;

/// <summary>
/// Two complete games and a real room service on a loopback port, in one process. Game time moves
/// only when a test runs it; waiting for the network drains both games' queues without moving game time.
/// </summary>
internal sealed class NetworkedPair : IAsyncDisposable
{
    private static readonly TimeSpan NetworkBound = TimeSpan.FromSeconds(10);

    private readonly RoomServer[] nodes;

    private NetworkedPair(RoomServer[] nodes, InterfaceFixture master, InterfaceFixture joiner)
    {
        this.nodes = nodes;
        Master = master;
        Joiner = joiner;
    }

    /// <summary>The node the master's game speaks to.</summary>
    public RoomServer Server => nodes[0];

    /// <summary>The game that creates the private room.</summary>
    public InterfaceFixture Master { get; }

    /// <summary>The game that types the code.</summary>
    public InterfaceFixture Joiner { get; }

    /// <summary>One node; with <paramref name="logs"/> its log lines go there, so a test can hold the service at one of them.</summary>
    public static async Task<NetworkedPair> StartAsync(CapturedLogs? logs = null, RoomServiceOptions? options = null)
    {
        var server = await Node(options ?? new RoomServiceOptions(), logs);
        return new NetworkedPair([server], Game(server, 21), Game(server, 22));
    }

    /// <summary>The master's game on one node, the joiner's on another, the nodes sharing rooms over one Redis.</summary>
    public static async Task<NetworkedPair> StartOnTwoNodesAsync(string redis, string prefix)
    {
        var options = new RoomServiceOptions { Redis = redis, RedisPrefix = prefix };
        var first = await Node(options);
        var second = await Node(options);
        return new NetworkedPair([first, second], Game(first, 21), Game(second, 22));
    }

    private static Task<RoomServer> Node(RoomServiceOptions options, CapturedLogs? logs = null) =>
        RoomServer.StartAsync(options, 0, logging =>
        {
            logging.ClearProviders();
            if (logs is not null)
            {
                logging.AddProvider(logs);
            }
        });

    public static InterfaceFixture Game(RoomServer server, int seed) =>
        new(seed, beforeLoad: host => DeviceServices.For(host).RoomServiceAddress = server.Address);

    public static NetworkController Network(InterfaceFixture game) => game.Use(() => NetworkController.instance);

    /// <summary>Both games in one private room: connect, create, share, type the code in small letters, join.</summary>
    public string MeetInPrivateRoom()
    {
        ConnectForFriends(Master);
        Master.Click(MenuTestKit.ButtonAt(Master.Ui.RoomSearch.panelVsFriendOptions!, "Window/Create"));
        Settle(() => Network(Master).MasterId != 0 && Master.Ui.RoomSearch.panelShareCode!.ActiveSelf, "the private room is created");
        var code = Master.Ui.RoomSearch.codeToShare!.Text;
        Assert.True(Master.Ui.RoomSearch.panelShareCode!.ActiveSelf);

        ConnectForFriends(Joiner);
        Joiner.Click(Joiner.Ui.RoomSearch.codeToJoin!);
        UiTestDriver.Type(Joiner.Host, code.ToLowerInvariant());
        UiTestDriver.Press(Joiner.Host, Key.Enter);
        Joiner.Click(MenuTestKit.ButtonAt(Joiner.Ui.RoomSearch.panelVsFriendOptions!, "Window/Join"));
        Settle(() => Master.HasMatch() && Joiner.HasMatch(), "both games have the match");
        return code;
    }

    /// <summary>Game time on both games, frame by frame, with each frame's messages delivered before the next.</summary>
    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += HeadlessHost.FrameSeconds)
        {
            Master.Host.Frame(HeadlessHost.FrameSeconds);
            Joiner.Host.Frame(HeadlessHost.FrameSeconds);
        }
    }

    /// <summary>Runs game time until <paramref name="condition"/> holds, letting the network catch up on the way.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds, string what)
    {
        for (var t = 0.0; t < maxSeconds; t += HeadlessHost.FrameSeconds)
        {
            if (Holds(condition))
            {
                return;
            }

            Run(HeadlessHost.FrameSeconds);
            Settle(() => true, what);
        }

        Settle(condition, what);
    }

    /// <summary>Waits for the network, bounded, draining both games' queues with game time standing still.</summary>
    public void Settle(Func<bool> condition, string what) =>
        NetworkWait.Until(() => Holds(condition), NetworkBound, what, Master.Host, Joiner.Host);

    public async ValueTask DisposeAsync()
    {
        foreach (var game in new[] { Master, Joiner })
        {
            if (Network(game).Client is { } client)
            {
                await client.DisposeAsync();
            }
        }

        foreach (var node in nodes)
        {
            await node.DisposeAsync();
        }
    }

    private bool Holds(Func<bool> condition)
    {
        using var _ = Master.Host.Enter();
        return condition();
    }

    private void ConnectForFriends(InterfaceFixture game)
    {
        game.ChooseMode("buttonModeFriends");
        Settle(() => game.Use(() => Network(game).IsConnected) && !game.Ui.RoomSearch.panelConnecting!.ActiveSelf, "connected");
        game.Host.Run(0.6);
        Assert.True(game.Ui.RoomSearch.panelVsFriendOptions!.ActiveSelf);
    }
}
