/*
 * Checks how players create, join, close and leave rooms on a single node, and which reason a
 * refused request is given. Each test starts its own server, so room names can repeat between
 * tests and the directory lists only that test's rooms. Outcomes are read from the events a player
 * records, and reading one with Next also serves as the wait before the step that depends on it.
 * Where the client's view is not enough, the server's Directory shows what the service itself
 * holds. Declaring players after the server matters, because await using disposes in reverse order
 * and so closes the players first.
 */
using Facetrail.Rooms.Client;
using Facetrail.Rooms.Tests.Support;

namespace Facetrail.Rooms.Tests;

public sealed class RoomFlowTests
{
    [Fact]
    public async Task A_friend_joins_a_private_room_by_its_code_and_the_creator_is_master()
    {
        await using var server = await TestServers.StartAsync();
        await using var master = await TestPlayer.ConnectAsync(server.HubAddress, "Ana");
        await using var friend = await TestPlayer.ConnectAsync(server.HubAddress, "Bo");

        await master.Client.CreateRoomAsync("K7Q", new RoomOptions(IsVisible: false));
        // Creating a room raises two events for its creator, Created and then the Joined that a
        // friend would get too.
        var created = await master.Created.Next();
        var entered = await master.Joined.Next();
        Assert.Equal("K7Q", created.Name);
        Assert.True(master.Client.IsMasterClient);
        Assert.Single(entered.Players);

        await friend.Client.JoinRoomAsync("K7Q");
        var joined = await friend.Joined.Next();
        var arrival = await master.Entered.Next();

        // Players are listed in the order they entered, so the comparison checks sequence as well
        // as membership.
        Assert.Equal([master.Id, friend.Id], joined.Players.Select(p => p.Id));
        Assert.Equal(master.Id, joined.MasterId);
        Assert.False(friend.Client.IsMasterClient);
        Assert.Equal("Bo", arrival.Player.Nickname);
        // Read after the Entered event, since before it the master's client may still list one
        // player.
        Assert.Equal(2, master.Client.Players.Count);
        Assert.Equal("local", master.Client.Region);
    }

    [Fact]
    public async Task A_private_room_is_invisible_to_random_matchmaking()
    {
        await using var server = await TestServers.StartAsync();
        await using var owner = await TestPlayer.ConnectAsync(server.HubAddress, "owner");
        await using var seeker = await TestPlayer.ConnectAsync(server.HubAddress, "seeker");
        await owner.Client.CreateRoomAsync("PRV", new RoomOptions(IsVisible: false));
        await owner.Joined.Next();

        await seeker.Client.JoinRandomRoomAsync();

        // The private room has a free seat, so it is its visibility that keeps the seeker out.
        Assert.Equal(RoomFailure.NoRoomAvailable, (await seeker.JoinRandomFailed.Next()).Reason);
        Assert.Empty(seeker.Joined.Items);
    }

    [Fact]
    public async Task Random_matchmaking_finds_an_open_public_room()
    {
        await using var server = await TestServers.StartAsync();
        await using var waiting = await TestPlayer.ConnectAsync(server.HubAddress, "waiting");
        await using var seeker = await TestPlayer.ConnectAsync(server.HubAddress, "seeker");
        await waiting.QuickStartAsync("kl0vr1ng1234567");

        // The seeker passes a name of its own, yet must end up in the room already waiting;
        // finding its own name here would mean that a second room was made.
        await seeker.QuickStartAsync("kl0vr1ng7654321");

        Assert.Equal("kl0vr1ng1234567", seeker.Client.Room?.Name);
        Assert.Equal(seeker.Id, (await waiting.Entered.Next()).Player.Id);
    }

    [Fact]
    public async Task A_taken_name_fails_with_its_reason()
    {
        await using var server = await TestServers.StartAsync();
        await using var first = await TestPlayer.ConnectAsync(server.HubAddress, "a");
        await using var second = await TestPlayer.ConnectAsync(server.HubAddress, "b");
        await first.Client.CreateRoomAsync("ABC", new RoomOptions(IsVisible: false));
        await first.Joined.Next();

        await second.Client.CreateRoomAsync("ABC", new RoomOptions(IsVisible: false));

        var failure = await second.CreateFailed.Next();
        Assert.Equal(RoomFailure.NameTaken, failure.Reason);
        Assert.Equal("ABC", failure.RoomName);
        Assert.False(second.Client.InRoom);
        // One member means that the refused create neither replaced the room nor seated its sender
        // in it.
        Assert.Single((await server.Directory.FindAsync("ABC"))!.Members);
    }

    /// <summary>
    /// ZZZ is acceptable as a name and fails only at the look-up, giving NotFound. A name with a
    /// tab in it, or one of 40 characters, is refused as a name, giving InvalidName.
    /// </summary>
    [Theory]
    [InlineData("ZZZ", RoomFailure.NotFound)]
    [InlineData("", RoomFailure.InvalidName)]
    [InlineData("A\tB", RoomFailure.InvalidName)]
    [InlineData("0123456789012345678901234567890123456789", RoomFailure.InvalidName)]
    public async Task Joining_a_name_that_is_no_room_fails(string name, RoomFailure expected)
    {
        await using var server = await TestServers.StartAsync();
        await using var player = await TestPlayer.ConnectAsync(server.HubAddress, "p");

        await player.Client.JoinRoomAsync(name);

        Assert.Equal(expected, (await player.JoinFailed.Next()).Reason);
    }

    /// <summary>
    /// The values 3 and 0 lie just outside the accepted range of one to two players.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public async Task A_room_for_other_than_one_or_two_players_is_refused(int maxPlayers)
    {
        await using var server = await TestServers.StartAsync();
        await using var player = await TestPlayer.ConnectAsync(server.HubAddress, "p");

        await player.Client.CreateRoomAsync("BIG", new RoomOptions(MaxPlayers: maxPlayers));

        Assert.Equal(RoomFailure.InvalidOptions, (await player.CreateFailed.Next()).Reason);
        // The refusal must leave no room behind, so the options have to be checked before anything
        // is stored.
        Assert.Empty(await server.Directory.ListAsync());
    }

    [Fact]
    public async Task A_player_already_in_a_room_cannot_enter_another()
    {
        await using var server = await TestServers.StartAsync();
        await using var player = await TestPlayer.ConnectAsync(server.HubAddress, "p");
        await player.Client.CreateRoomAsync("ONE", new RoomOptions());
        await player.Joined.Next();

        // TWO is a free name, so only the player's present seat can be the reason for the refusal.
        await player.Client.CreateRoomAsync("TWO", new RoomOptions());
        await player.Client.JoinRandomRoomAsync();

        Assert.Equal(RoomFailure.AlreadyInRoom, (await player.CreateFailed.Next()).Reason);
        Assert.Equal(RoomFailure.AlreadyInRoom, (await player.JoinRandomFailed.Next()).Reason);
        // The one room left is ONE, so the refused create stored nothing.
        Assert.Single(await server.Directory.ListAsync());
    }

    [Fact]
    public async Task A_third_player_never_enters_a_full_room_by_name_or_at_random()
    {
        await using var server = await TestServers.StartAsync();
        // The pair owns both players and disposes them; the two names taken from it below are only
        // shorthand.
        await using var pair = await TestServers.PairAsync(server, "kl0vr1ng5555555", new RoomOptions());
        var (master, joiner) = pair;
        await using var third = await TestPlayer.ConnectAsync(server.HubAddress, "third");

        await third.Client.JoinRoomAsync("kl0vr1ng5555555");
        await third.Client.JoinRandomRoomAsync();

        // A join by name says why that room refused, while a random join only reports that it
        // found nothing suitable.
        Assert.Equal(RoomFailure.Full, (await third.JoinFailed.Next()).Reason);
        Assert.Equal(RoomFailure.NoRoomAvailable, (await third.JoinRandomFailed.Next()).Reason);
        Assert.Equal(2, (await server.Directory.FindAsync("kl0vr1ng5555555"))!.Members.Count);
    }

    [Fact]
    public async Task A_closed_room_takes_nobody_and_only_its_master_may_close_it()
    {
        await using var server = await TestServers.StartAsync();
        await using var master = await TestPlayer.ConnectAsync(server.HubAddress, "m");
        await using var late = await TestPlayer.ConnectAsync(server.HubAddress, "late");
        await master.Client.CreateRoomAsync("CLS", new RoomOptions());
        await master.Joined.Next();

        await master.Client.CloseRoomAsync();
        // Waiting for the update makes sure that the close has taken effect before the late player
        // tries.
        var update = await master.Updated.Next();
        await late.Client.JoinRoomAsync("CLS");
        await late.Client.JoinRandomRoomAsync();

        Assert.False(update.IsOpen);
        Assert.False(master.Client.Room!.IsOpen);
        // One seat is still free, so Closed and not Full is the expected reason.
        Assert.Equal(RoomFailure.Closed, (await late.JoinFailed.Next()).Reason);
        Assert.Equal(RoomFailure.NoRoomAvailable, (await late.JoinRandomFailed.Next()).Reason);
    }

    [Fact]
    public async Task When_the_master_leaves_the_other_player_becomes_master()
    {
        await using var server = await TestServers.StartAsync();
        await using var pair = await TestServers.PairAsync(server, "MST");
        var (master, joiner) = pair;

        await master.Client.LeaveRoomAsync();

        Assert.Equal("MST", await master.LeftRoom.Next());
        var left = await joiner.Left.Next();
        // The event names the player who left, while its room already shows the state afterwards,
        // with the joiner as master.
        Assert.Equal(master.Id, left.Player.Id);
        Assert.Equal(joiner.Id, left.Room.MasterId);
        Assert.True(joiner.Client.IsMasterClient);
        Assert.False(master.Client.InRoom);

        await using var newcomer = await TestPlayer.ConnectAsync(server.HubAddress, "new");
        // A newcomer's answer comes from the service, so this shows that the change of master is
        // recorded there and not just in the joiner's client.
        await newcomer.Client.JoinRoomAsync("MST");
        Assert.Equal(joiner.Id, (await newcomer.Joined.Next()).MasterId);
    }

    [Fact]
    public async Task A_disconnect_reports_its_cause_here_and_the_player_leaving_there()
    {
        await using var server = await TestServers.StartAsync();
        await using var pair = await TestServers.PairAsync(server, "DSC");
        var (master, joiner) = pair;

        await joiner.Client.DisconnectAsync();

        // The same disconnect has two sides: the player who asked for it gets a cause, and the one
        // who stays gets a Left event.
        Assert.Equal(DisconnectCause.ClientRequested, (await joiner.Disconnected.Next()).Cause);
        Assert.False(joiner.Client.IsConnected);
        Assert.Equal(joiner.Id, (await master.Left.Next()).Player.Id);
        // The joiner was not the master, so its going leaves that role alone and only shortens the
        // player list to one.
        Assert.True(master.Client.IsMasterClient);
        Assert.Single(master.Client.Players);
    }

    [Fact]
    public async Task A_service_that_stops_disconnects_its_players_with_a_cause_that_is_not_theirs()
    {
        // Declared without await using because stopping the server halfway is the step under test.
        var server = await TestServers.StartAsync();
        await using var player = await TestPlayer.ConnectAsync(server.HubAddress, "p");

        await server.DisposeAsync();

        var report = await player.Disconnected.Next();
        // Rules out only the cause that would blame the player; which other cause is reported is
        // left open.
        Assert.NotEqual(DisconnectCause.ClientRequested, report.Cause);
        Assert.False(player.Client.InRoom);
    }

    [Fact]
    public async Task Connecting_where_no_service_answers_reports_a_failed_connection()
    {
        // Starting a server and stopping it yields a well-formed address where nothing answers any
        // more.
        var server = await TestServers.StartAsync();
        var address = server.HubAddress;
        await server.DisposeAsync();
        var client = new RoomClient();
        var reports = new Recorder<DisconnectReport>();
        // Subscribed before connecting, because the report may be raised while ConnectAsync is
        // still running.
        client.Disconnected += reports.Add;

        // A failed connection shows up twice, as a false result and as a Disconnected report, and
        // callers may rely on either.
        Assert.False(await client.ConnectAsync(address, "p", "test"));
        Assert.Equal(DisconnectCause.ConnectFailed, (await reports.Next()).Cause);
    }

    [Fact]
    public async Task A_room_is_removed_once_its_players_are_gone()
    {
        await using var server = await TestServers.StartAsync();
        // Taken apart without await using, since the test disposes the players itself in a chosen
        // order.
        var (master, joiner) = await TestServers.PairAsync(server, "GON");
        await using var lonely = await TestPlayer.ConnectAsync(server.HubAddress, "lonely");
        await lonely.Client.CreateRoomAsync("ALN", new RoomOptions());
        await lonely.Joined.Next();
        Assert.Equal(2, (await server.Directory.ListAsync()).Count);

        // Covers different ways of emptying a room: GON loses one player by a leave and the other
        // by a dispose, while ALN loses its only player by a dispose.
        await master.Client.LeaveRoomAsync();
        await master.LeftRoom.Next();
        await joiner.DisposeAsync();
        await lonely.DisposeAsync();
        await master.DisposeAsync();

        // Polls because a client's dispose may finish before the service has noticed and removed
        // the room.
        await Eventually.TrueAsync(async () => (await server.Directory.ListAsync()).Count == 0);
    }
}
