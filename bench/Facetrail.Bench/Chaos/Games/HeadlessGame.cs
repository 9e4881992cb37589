using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Online;
using Facetrail.Rooms.Client;
using Facetrail.Services;
using Facetrail.Ui;

namespace Facetrail.Bench.Chaos.Games;

/// <summary>
/// One complete game on a manual clock, its room service set to a node of the run, played through
/// hit-tested clicks and its match's own commands. It keeps the numbers of the match messages its
/// room client received from the other device, so the run can tell a lost or doubled one.
/// </summary>
internal sealed class HeadlessGame
{
    private readonly Lock gate = new();
    private readonly List<long> received = [];
    private RoomClient? watched;

    public HeadlessGame(int seed, Uri roomService)
    {
        Host = HeadlessHost.Create(seed);
        DeviceServices.For(Host).RoomServiceAddress = roomService;
        GameScene.Register(Host);
        Host.LoadScene(GameScene.FirstScene);
        Host.Frame(HeadlessHost.FrameSeconds);
    }

    public GameHost Host { get; }

    public InterfaceController Ui => Use(() => Host.Get<InterfaceController>());

    public Game? Game => Use(() => Host.Get<GameController>().currentGame);

    public MatchMachine Match => Use(() => Host.Get<GameController>().Match);

    public NetworkController Network => Use(() => Host.Get<NetworkController>());

    /// <summary>The room client the game holds now; it makes a new one when it connects again from the menu.</summary>
    public RoomClient? Client => Network.Client;

    /// <summary>The numbers of the other device's messages, in the order they reached the game.</summary>
    public IReadOnlyList<long> Received
    {
        get
        {
            lock (gate)
            {
                return [.. received];
            }
        }
    }

    /// <summary>The win panel is up because the rival is gone.</summary>
    public bool WonByForfeit => Use(() => Ui.panelGamePointsWin is { SceneObject.ActiveSelf: true } && Host.Get<GameController>().currentGame?.finishedBy == FinishedBy.RivalGone);

    /// <summary>Frozen behind a cover: its own seat being taken back, or the rival's held.</summary>
    public bool Waiting => Host.Clock.TimeScale == 0 || Client is { IsReconnecting: true };

    public T Use<T>(Func<T> action)
    {
        using var _ = Host.Enter();
        return action();
    }

    public void Do(Action action)
    {
        using var _ = Host.Enter();
        action();
    }

    public void Click(Widget widget) => UiTestDriver.Click(Host, widget);

    public int LogCount(string fragment) => Host.MemoryLog().Lines.Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Starts counting the other device's numbered messages on the client the game connected with.</summary>
    public void WatchClient()
    {
        var client = Client ?? throw new InvalidOperationException("The game has no room client to watch.");
        if (ReferenceEquals(client, watched))
        {
            return;
        }

        watched = client;
        client.MessageReceived += message =>
        {
            if (message.Sequence > 0 && message.SenderId != client.PlayerId)
            {
                lock (gate)
                {
                    received.Add(message.Sequence);
                }
            }
        };
    }

    /// <summary>Where the game stands and what it last logged, for the report of a match that stood still.</summary>
    public string Describe() => Use(() =>
    {
        var client = Client;
        var lines = Host.MemoryLog().Lines.TakeLast(6).Select(l => l.Message);
        return $"phase {Match.Phase} presence {Match.Presence} time scale {Host.Clock.TimeScale} client {(client is null ? "none" : $"connected {client.IsConnected} reconnecting {client.IsReconnecting} in room {client.InRoom}")}; log: {string.Join(" | ", lines)}";
    });

    public async Task CloseAsync()
    {
        if (Client is { } client)
        {
            await client.DisposeAsync();
        }
    }
}
