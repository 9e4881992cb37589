/*
 * Plays the friends flow end to end with headless games and room services started inside the test.
 * Each test builds its games with a chosen service address, a scripted network lookup and the
 * switch for playing over the local network. It then clicks through the menu with
 * ConnectForFriends and TypeAndJoin, and waits with Settle before reading any panel. The lookup
 * records its calls, so the tests can check what was opened or asked as well as what the screen
 * shows. Clients are disposed at the end of each test, before the services they talk to.
 */
using System.Net;
using System.Net.Sockets;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Online;
using Facetrail.Rooms.Service;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;
using Facetrail.Tests.Ui;
using Facetrail.Ui;
using Microsoft.Extensions.Logging;

namespace Facetrail.Tests.Online;

/// <summary>
/// Friends on one network, each game with a service of its own: the host opens its private room to
/// the network, and a joiner whose service does not know the code asks the network and joins the
/// holder. The network's side is a stand-in here; the sockets are tested between two namespaces.
/// </summary>
public sealed class LocalNetworkJoinTests
{
    /// <summary>
    /// Two separate services matter here: the code exists only on the host's, so the joiner can get
    /// the match only by following the address its lookup returns. The host's lookup answers null
    /// and is there to record calls.
    /// </summary>
    [Fact]
    public async Task A_joiner_whose_service_does_not_know_the_code_joins_the_holder_the_network_names()
    {
        await using var hostService = await Service();
        await using var joinerService = await Service();
        var hostNetwork = new StandInLocalNetwork(_ => null);
        var joinerNetwork = new StandInLocalNetwork(_ => hostService.Address);
        var host = Game(hostService.Address, hostNetwork, lanOn: true, 31);
        var joiner = Game(joinerService.Address, joinerNetwork, lanOn: true, 32);

        ConnectForFriends(host);
        host.Click(MenuTestKit.ButtonAt(host.Ui.RoomSearch.panelVsFriendOptions!, "Window/Create"));
        Settle(() => host.Ui.RoomSearch.panelShareCode!.ActiveSelf, "the room is confirmed", host);
        var code = host.Ui.RoomSearch.codeToShare!.Text;
        // Comparing the whole list also proves that the host asked the network for nothing; the
        // joiner's list is checked the same way below, so it opened nothing.
        Assert.Equal(["open " + code], hostNetwork.Calls);
        Assert.True(host.Ui.RoomSearch.lanRoomOpen!.ActiveSelf);

        ConnectForFriends(joiner);
        TypeAndJoin(joiner, code);
        Settle(() => host.HasMatch() && joiner.HasMatch(), "both games have the match", host, joiner);
        Assert.Equal(["find " + code], joinerNetwork.Calls);
        Assert.Empty(joiner.PopUps());

        host.Do(() => host.Ui.ExitGame());
        // Only the last call is checked, so leaving the game must end with the room closed to the
        // network.
        Assert.Equal("close", hostNetwork.Calls[^1]);
        await DisposeClients(host, joiner);
    }

    /// <summary>
    /// The lookup answers null for the typed code. The joiner must end on the options panel with
    /// the connecting panel gone, so that another code can be tried.
    /// </summary>
    [Fact]
    public async Task When_nobody_on_the_network_holds_the_code_the_joiner_reads_that_there_is_no_such_room()
    {
        await using var service = await Service();
        var joiner = Game(service.Address, new StandInLocalNetwork(_ => null), lanOn: true, 33);
        ConnectForFriends(joiner);

        TypeAndJoin(joiner, "QQQ");
        Settle(() => joiner.PopUps().Count > 0, "the answer reaches the screen", joiner);

        Assert.Equal(joiner.Text("MSG_ROOM_NOT_FOUND"), joiner.PopUps()[0].messageText!.Text);
        Assert.False(joiner.Ui.RoomSearch.panelConnecting!.ActiveSelf);
        Assert.True(joiner.Ui.RoomSearch.panelVsFriendOptions!.ActiveSelf);
        await DisposeClients(joiner);
    }

    [Fact]
    public async Task A_holder_that_does_not_answer_is_named_and_the_joiner_is_back_on_its_own_service()
    {
        await using var service = await Service();
        // Nothing listens on this port, so the lookup names a holder that cannot be reached,
        // unlike the null answer that means no holder at all.
        var silent = new UriBuilder(Uri.UriSchemeHttp, "127.0.0.1", FreePort()).Uri;
        var joiner = Game(service.Address, new StandInLocalNetwork(_ => silent), lanOn: true, 34);
        ConnectForFriends(joiner);

        TypeAndJoin(joiner, "QQQ");
        Settle(() => joiner.Ui.RoomSearch.panelConnectionError!.ActiveSelf, "the silent holder is named", joiner);
        Assert.Equal(joiner.Text("MSG_LAN_HOST_NOT_ANSWERING"), joiner.Ui.RoomSearch.connectionErrorMessage!.Text);

        Settle(() => NetworkedPair.Network(joiner).IsConnected, "the joiner is connected to its own service again", joiner);
        // One connection means the joiner came back to its own service without an earlier
        // connection still being counted there.
        Assert.Equal(1, service.ConnectionCount);
        await DisposeClients(joiner);
    }

    [Fact]
    public async Task With_the_switch_off_nothing_is_opened_to_the_network_or_asked_of_it()
    {
        await using var service = await Service();
        // The lookup would return a working address if asked, so an empty call list shows that the
        // switch stopped the question, not a lack of holders.
        var network = new StandInLocalNetwork(_ => service.Address);
        var game = Game(service.Address, network, lanOn: false, 35);
        ConnectForFriends(game);

        TypeAndJoin(game, "QQQ");
        Settle(() => game.PopUps().Count > 0, "the refusal reaches the screen", game);
        // Creating a room after the refused join covers the other half of the switch: the room is
        // still made and its code shown, but it is not opened to the network.
        game.Click(MenuTestKit.ButtonAt(game.Ui.RoomSearch.panelVsFriendOptions!, "Window/Create"));
        Settle(() => game.Ui.RoomSearch.panelShareCode!.ActiveSelf, "the room is confirmed", game);

        Assert.Equal(game.Text("MSG_ROOM_NOT_FOUND"), game.PopUps()[0].messageText!.Text);
        Assert.Empty(network.Calls);
        Assert.False(game.Ui.RoomSearch.lanRoomOpen!.ActiveSelf);
        await DisposeClients(game);
    }

    private static Task<Rooms.RoomServer> Service() =>
        Rooms.RoomServer.StartAsync(new RoomServiceOptions(), 0, logging => logging.ClearProviders());

    /// <summary>
    /// The address, lookup and switch are set in beforeLoad, so they are in place before the game
    /// loads.
    /// </summary>
    private static InterfaceFixture Game(Uri service, ILocalNetworkRooms network, bool lanOn, int seed) =>
        new(seed, beforeLoad: host =>
        {
            var device = DeviceServices.For(host);
            device.RoomServiceAddress = service;
            device.LocalNetworkRooms = network;
            LanPlaySetting.Set(host.Store, lanOn);
        });

    /// <summary>
    /// Waits until the client is connected and the connecting panel is hidden, then runs 0.6
    /// seconds of game time before the caller clicks anything on the options panel.
    /// </summary>
    private static void ConnectForFriends(InterfaceFixture game)
    {
        game.ChooseMode("buttonModeFriends");
        Settle(() => NetworkedPair.Network(game).IsConnected && !game.Ui.RoomSearch.panelConnecting!.ActiveSelf, "connected", game);
        game.Host.Run(0.6);
    }

    /// <summary>
    /// The field is clicked first so the typed keys go to it, and Enter ends the typing before Join
    /// is pressed.
    /// </summary>
    private static void TypeAndJoin(InterfaceFixture game, string code)
    {
        game.Click(game.Ui.RoomSearch.codeToJoin!);
        UiTestDriver.Type(game.Host, code);
        UiTestDriver.Press(game.Host, Key.Enter);
        game.Click(MenuTestKit.ButtonAt(game.Ui.RoomSearch.panelVsFriendOptions!, "Window/Join"));
    }

    /// <summary>
    /// The condition is evaluated inside the first game only, while the hosts of all the games
    /// passed are handed to the wait. At least one game is required, and any game whose progress
    /// the condition depends on must be in the list.
    /// </summary>
    private static void Settle(Func<bool> condition, string what, params InterfaceFixture[] games) =>
        NetworkWait.Until(() => games[0].Use(condition), TimeSpan.FromSeconds(10), what, [.. games.Select(g => g.Host)]);

    private static async Task DisposeClients(params InterfaceFixture[] games)
    {
        foreach (var game in games)
        {
            // A game without a client is skipped.
            if (NetworkedPair.Network(game).Client is { } client)
            {
                await client.DisposeAsync();
            }
        }
    }

    /// <summary>
    /// Binding to port 0 lets the system pick a free port. The number is read before the listener
    /// is released on return, so the caller gets a port this probe no longer holds.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
