/*
 * Plays room requests from the friend window against a real room service and checks the message,
 * window and code that the player ends up seeing. A test connects a game with ConnectForFriends,
 * sends a request by clicking Create or Join, and waits with Settle, because the answer comes back
 * over the network and not within the click. The expected texts are looked up through the game's
 * own translations, so the checks do not depend on the chosen language.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Online;
using Facetrail.Rooms.Tests.Support;
using Facetrail.Tests.Fixtures;
using Facetrail.Tests.Ui;
using Facetrail.Ui;

namespace Facetrail.Tests.Online;

/// <summary>Every answer to a room request reaches the screen in the player's language, not only the log.</summary>
public sealed class JoinOutcomeTests
{
    [Fact]
    public async Task A_code_with_no_room_says_so_and_the_friend_window_stays_for_another_try()
    {
        await using var pair = await NetworkedPair.StartAsync();
        var joiner = pair.Joiner;
        ConnectForFriends(joiner);

        TypeAndJoin(joiner, "QQQ");
        Settle(joiner, () => joiner.PopUps().Count > 0, "the refusal reaches the screen");

        Assert.Equal(joiner.Use(() => GameMultiLang.GetTraduction("MSG_ROOM_NOT_FOUND")), joiner.PopUps()[0].messageText!.Text);
        Assert.True(joiner.Ui.RoomSearch.panelVsFriendOptions!.ActiveSelf);
        Assert.False(joiner.Ui.RoomSearch.panelConnecting!.ActiveSelf);
    }

    [Fact]
    public async Task A_third_player_is_told_the_room_is_full()
    {
        await using var pair = await NetworkedPair.StartAsync();
        // Both games of the pair enter this room first, which fills it before the third game tries
        // the code.
        var code = pair.MeetInPrivateRoom();
        var third = NetworkedPair.Game(pair.Server, 23);
        ConnectForFriends(third);

        TypeAndJoin(third, code);
        Settle(third, () => third.PopUps().Count > 0, "the refusal reaches the third game");

        Assert.Equal(third.Use(() => GameMultiLang.GetTraduction("MSG_ROOM_FULL")), third.PopUps()[0].messageText!.Text);
        Assert.False(third.HasMatch());
        // The third game was made outside the pair, so the test has to close its client itself.
        await NetworkedPair.Network(third).Client!.DisposeAsync();
    }

    [Fact]
    public async Task The_code_is_shown_only_once_the_service_holds_the_room()
    {
        await using var pair = await NetworkedPair.StartAsync();
        var master = pair.Master;
        ConnectForFriends(master);
        master.Click(MenuTestKit.ButtonAt(master.Ui.RoomSearch.panelVsFriendOptions!, "Window/Create"));

        // Straight after the click the service has not yet confirmed the room, so the player must
        // see the connecting panel and no code to pass on.
        Assert.False(master.Ui.RoomSearch.panelShareCode!.ActiveSelf);
        Assert.True(master.Ui.RoomSearch.panelConnecting!.ActiveSelf);
        Settle(master, () => master.Ui.RoomSearch.panelShareCode.ActiveSelf, "the room is confirmed");
        var code = master.Ui.RoomSearch.codeToShare!.Text;
        // Asks the server's directory directly, which proves that the code names a room the
        // service holds and not just a text made up by the client.
        Assert.Contains(await pair.Server.Directory.ListAsync(), room => room.Name == code);
        Assert.False(master.Ui.RoomSearch.panelConnecting.ActiveSelf);
    }

    /// <summary>
    /// Runs on a Redis server of its own because the test stops it, which would break others
    /// sharing it.
    /// </summary>
    [SkippableFact]
    public Task A_room_asked_for_while_the_service_cannot_reach_its_rooms_fails_with_the_message_and_shows_no_code() => RedisServerFixture.OnOwnServerAsync(async redis =>
    {
        await using var pair = await NetworkedPair.StartOnTwoNodesAsync(redis.ConnectionString, RedisServerFixture.FreshPrefix());
        var master = pair.Master;
        // The connection is made while Redis still runs, so the later failure belongs to the room
        // request and not to connecting.
        ConnectForFriends(master);
        await redis.StopAsync();

        master.Click(MenuTestKit.ButtonAt(master.Ui.RoomSearch.panelVsFriendOptions!, "Window/Create"));
        Settle(master, () => master.PopUps().Count > 0, "the failure reaches the screen");

        Assert.Equal(master.Use(() => GameMultiLang.GetTraduction("MSG_ROOM_CREATE_FAILED")), master.PopUps()[0].messageText!.Text);
        Assert.False(master.Ui.RoomSearch.panelConnecting!.ActiveSelf);
        Assert.False(master.Ui.RoomSearch.panelShareCode!.ActiveSelf);
    });

    private static void ConnectForFriends(InterfaceFixture game)
    {
        game.ChooseMode("buttonModeFriends");
        // Being connected is not enough: the connecting panel must also have closed before the
        // buttons of the friend window are clicked.
        Settle(game, () => game.Use(() => NetworkedPair.Network(game).IsConnected) && !game.Ui.RoomSearch.panelConnecting!.ActiveSelf, "connected");
        game.Host.Run(0.6);
    }

    /// <summary>
    /// Keeps the host running while it waits for up to ten seconds, and evaluates the condition
    /// through Use, in the context of the game concerned.
    /// </summary>
    private static void Settle(InterfaceFixture game, Func<bool> condition, string what) =>
        NetworkWait.Until(() => game.Use(condition), TimeSpan.FromSeconds(10), what, game.Host);

    private static void TypeAndJoin(InterfaceFixture game, string code)
    {
        // The click gives the field the focus, without which the typed keys would not reach it.
        // Enter ends the input before Join is pressed.
        game.Click(game.Ui.RoomSearch.codeToJoin!);
        UiTestDriver.Type(game.Host, code);
        UiTestDriver.Press(game.Host, Key.Enter);
        game.Click(MenuTestKit.ButtonAt(game.Ui.RoomSearch.panelVsFriendOptions!, "Window/Join"));
    }
}
