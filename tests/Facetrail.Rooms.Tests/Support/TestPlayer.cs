/*
 * Drives one RoomClient for a test and keeps what it reports. The private constructor ties the
 * client's events to recorders, and ConnectAsync or Unconnected hands the player out. Tests then
 * call the client directly and read or await the recorders. QuickStartAsync and SettleAsync note a
 * recorder's count before calling the client and wait for one more, so a report left by an earlier
 * call cannot end the wait.
 */
using Facetrail.Rooms.Client;

namespace Facetrail.Rooms.Tests.Support;

/// <summary>A room client with every report recorded, as a game would see them.</summary>
internal sealed class TestPlayer : IAsyncDisposable
{
    private TestPlayer(string nickname, RoomClientOptions? options)
    {
        Nickname = nickname;
        Client = new RoomClient(options);
        // The handlers are attached before ConnectAsync can reach the client, so reports raised
        // while connecting are recorded too.
        Client.Connected += Connected.Add;
        Client.Disconnected += Disconnected.Add;
        Client.RoomCreated += Created.Add;
        Client.CreateRoomFailed += CreateFailed.Add;
        Client.JoinedRoom += Joined.Add;
        Client.JoinRoomFailed += JoinFailed.Add;
        Client.JoinRandomFailed += JoinRandomFailed.Add;
        Client.PlayerEntered += Entered.Add;
        Client.PlayerLeft += Left.Add;
        Client.RoomUpdated += Updated.Add;
        Client.LeftRoom += LeftRoom.Add;
        Client.MessageReceived += Received.Add;
        Client.MessageRefused += Refused.Add;
        Client.PlayerAway += Away.Add;
        Client.PlayerBack += Back.Add;
        Client.Reconnecting += Reconnecting.Add;
        Client.Resumed += Resumed.Add;
        Client.SeatLost += SeatLost.Add;
        Client.RoomLost += RoomLost.Add;
    }

    public string Nickname { get; }

    public RoomClient Client { get; }

    /// <summary>
    /// Read from the client at each use, so it follows the client's current id instead of one
    /// copied at connect time.
    /// </summary>
    public int Id => Client.PlayerId;

    public Recorder<ConnectedReport> Connected { get; } = new();

    public Recorder<DisconnectReport> Disconnected { get; } = new();

    public Recorder<RoomInfo> Created { get; } = new();

    public Recorder<RoomFailedReport> CreateFailed { get; } = new();

    public Recorder<RoomInfo> Joined { get; } = new();

    public Recorder<RoomFailedReport> JoinFailed { get; } = new();

    public Recorder<RoomFailedReport> JoinRandomFailed { get; } = new();

    public Recorder<PlayerChangeReport> Entered { get; } = new();

    public Recorder<PlayerChangeReport> Left { get; } = new();

    public Recorder<RoomInfo> Updated { get; } = new();

    public Recorder<string> LeftRoom { get; } = new();

    public Recorder<MatchMessage> Received { get; } = new();

    public Recorder<string> RoomLost { get; } = new();

    public Recorder<Refusal> Refused { get; } = new();

    public Recorder<PlayerChangeReport> Away { get; } = new();

    public Recorder<PlayerChangeReport> Back { get; } = new();

    public Recorder<DisconnectReport> Reconnecting { get; } = new();

    public Recorder<RoomInfo> Resumed { get; } = new();

    public Recorder<SeatLostReport> SeatLost { get; } = new();

    public static async Task<TestPlayer> ConnectAsync(Uri hub, string nickname, RoomClientOptions? options = null)
    {
        var player = new TestPlayer(nickname, options);
        // The assertion sits here so that a refused connection fails the test at once, with the
        // player's name in the message.
        Assert.True(await player.Client.ConnectAsync(hub, nickname, "test"), $"{nickname} could not connect");
        return player;
    }

    /// <summary>Random matchmaking as the game does it: join any room, or create a public one and wait there.</summary>
    public async Task QuickStartAsync(string roomName)
    {
        // Both counts are taken before the call. After two earlier joins, for example, joined is 2
        // and only a third one completes the wait.
        var joined = Joined.Items.Count;
        var failed = JoinRandomFailed.Items.Count;
        await Client.JoinRandomRoomAsync();
        var entered = Joined.WaitForCount(joined + 1);
        await Task.WhenAny(entered, JoinRandomFailed.WaitForCount(failed + 1));
        // A random join ends in one of two reports. If the failure came first, entered is still
        // pending and the player opens its own room.
        if (!entered.IsCompleted)
        {
            await Client.CreateRoomAsync(roomName, new RoomOptions());
            // The creator of a room gets a join report as well, so the same count marks success on
            // either path.
            await Joined.WaitForCount(joined + 1);
        }
    }

    /// <summary>Waits until the service has handled every call this player made so far: a failed join is answered on the same connection after them.</summary>
    public async Task SettleAsync()
    {
        // The wait ends only on a failed join, so no room may be called "-settle-". Each call also
        // leaves one more item in JoinFailed, which matters to a test that counts failures.
        var failures = JoinFailed.Items.Count;
        await Client.JoinRoomAsync("-settle-");
        await JoinFailed.WaitForCount(failures + 1);
    }

    public ValueTask DisposeAsync() => Client.DisposeAsync();

    /// <summary>A player not yet connected, for connections the service may refuse.</summary>
    public static TestPlayer Unconnected(string nickname = "newcomer") => new(nickname, null);
}
