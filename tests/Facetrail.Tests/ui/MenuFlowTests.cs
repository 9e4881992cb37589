/*
 * Checks the ways from the main menu into a match: the mode chooser, the computer mode, rooms
 * shared with a friend by code, and random matchmaking. Real connections are replaced by
 * FakeRoomMenu, which records requests in `Calls` and reports a connection only when the test
 * calls `Answer`. Most friend-room tests begin with `Connected`, which installs the fake, opens
 * the friend options and returns it. Tests then compare the recorded calls with what the player
 * clicked or typed. The fake has to be installed before the friend mode is chosen.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;
using static Facetrail.Tests.Ui.MenuTestKit;

namespace Facetrail.Tests.Ui;

public sealed class MenuFlowTests
{
    [Fact]
    public void The_play_button_opens_the_mode_chooser_and_its_close_brings_the_button_back()
    {
        var game = new InterfaceFixture();
        var ui = game.Ui;
        Assert.False(ui.PlayModes.panelGameModes!.SceneObject.ActiveSelf);

        game.OpenGameModes();
        Assert.True(ui.PlayModes.GameModesVisible);
        Assert.True(ui.PlayModes.panelGameModes.SceneObject.ActiveSelf);
        Assert.False(ui.PlayModes.playButton!.SceneObject.ActiveSelf);

        game.Click(ButtonAt(ui.PlayModes.panelGameModes.SceneObject, "Close"));
        // Showing and hiding run as clips, so the panel's active state is read only after one has
        // had time to end.
        game.Host.Run(ClipSeconds);
        Assert.False(ui.PlayModes.GameModesVisible);
        Assert.False(ui.PlayModes.panelGameModes.SceneObject.ActiveSelf);
        Assert.True(ui.PlayModes.playButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_computer_mode_starts_a_match_against_the_bot_at_once()
    {
        var game = new InterfaceFixture();
        game.ChooseMode("buttonModeComputer");

        var match = game.Game;
        Assert.Equal(GameTypeEnum.Alone, match.type);
        Assert.False(match.online);
        // The rival's id is the text "-1", while the avatar id beside it is the number -1.
        Assert.Equal(("-1", -1, 2, "Bot"), (match.rival.id, match.rival.avatarId, match.rival.boardId, match.rival.name));
        Assert.False(game.Ui.panelMenu!.ActiveSelf);
    }

    [Fact]
    public void Leaving_a_match_started_from_the_chooser_closes_it_and_shows_the_play_button()
    {
        var game = new InterfaceFixture();
        game.ChooseMode("buttonModeComputer");
        // The chooser still counts as visible during the match, so leaving has to close it
        // explicitly; otherwise it would be waiting on the menu.
        Assert.True(game.Ui.PlayModes.GameModesVisible);

        game.Do(() => game.Ui.ExitGame());
        game.Host.Run(ClipSeconds);

        Assert.True(game.Ui.panelMenu!.ActiveSelf);
        Assert.False(game.Ui.PlayModes.GameModesVisible);
        Assert.False(game.Ui.PlayModes.panelGameModes!.SceneObject.ActiveSelf);
        Assert.True(game.Ui.PlayModes.playButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_room_connection_the_friend_mode_says_so_and_connects_nowhere()
    {
        // No FakeRoomMenu is installed here, and that absence is the case under test.
        var game = new InterfaceFixture();
        game.ChooseMode("buttonModeFriends");

        var popUp = Assert.Single(game.PopUps());
        Assert.Equal(game.Text("MSG_FRIEND_PLAY_UNAVAILABLE"), popUp.messageText!.Text);
        Assert.False(game.Ui.RoomSearch.panelConnecting!.ActiveSelf);
        Assert.False(game.Ui.RoomSearch.panelVsFriendOptions!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_friend_options_follow_a_successful_connection_only(bool connected, bool optionsShown)
    {
        var game = new InterfaceFixture();
        var room = FakeRoomMenu.Install(game.Host);
        game.ChooseMode("buttonModeFriends");
        // Choosing the mode only sends the request. The connecting panel stands until `Answer` is
        // called.
        Assert.Equal(["Connect"], room.Calls);
        Assert.True(game.Ui.RoomSearch.panelConnecting!.ActiveSelf);

        // A second without an answer must not open the options, which shows that they wait for the
        // reply and not for time to pass.
        game.Host.Run(1);
        Assert.False(game.Ui.RoomSearch.panelVsFriendOptions!.ActiveSelf);
        room.Answer(connected);
        game.Host.Run(0.1);

        Assert.Equal(optionsShown, game.Ui.RoomSearch.panelVsFriendOptions.ActiveSelf);
        // Holds for both cases: a failed connection leaves the options closed and raises no pop-up
        // either.
        Assert.Empty(game.PopUps());
    }

    [Fact]
    public void A_created_room_shows_its_code_to_share_and_cancel_disconnects()
    {
        var game = new InterfaceFixture();
        var room = Connected(game);
        var options = game.Ui.RoomSearch.panelVsFriendOptions!;

        game.Click(ButtonAt(options, "Window/Create"));
        Assert.False(options.ActiveSelf);
        var share = game.Ui.RoomSearch.panelShareCode!;
        Assert.True(share.ActiveSelf);
        Assert.Equal("X7K", game.Ui.RoomSearch.codeToShare!.Text);

        game.Click(ButtonAt(share, "Window/Share"));
        // The share target is the recording one, so the shared text can be read back. The code is
        // used as both subject and text.
        var shared = Assert.Single(((RecordingShareTarget)DeviceServices.For(game.Host).ShareTarget).Shared);
        Assert.Equal(("X7K", "X7K"), (shared.Subject, shared.Text));

        game.Click(ButtonAt(share, "Window/Cancel"));
        Assert.False(share.ActiveSelf);
        // The whole list is compared, so an extra or reordered request fails too. "Connect" comes
        // from the `Connected` helper.
        Assert.Equal(["Connect", "CreateRoom True", "Disconnect"], room.Calls);
    }

    [Fact]
    public void A_code_typed_in_small_letters_joins_by_its_first_four_capitals()
    {
        var game = new InterfaceFixture();
        var room = Connected(game);
        var options = game.Ui.RoomSearch.panelVsFriendOptions!;
        Assert.Equal("_ _ _", game.Ui.RoomSearch.codeToJoin!.Placeholder);

        game.Click(game.Ui.RoomSearch.codeToJoin);
        UiTestDriver.Type(game.Host, "ab1cd");
        UiTestDriver.Press(game.Host, Key.Enter);
        // "ab1cd" becomes "AB1C": raised to capitals and cut to four characters.
        Assert.Equal("AB1C", game.Ui.RoomSearch.codeToJoin.Text);

        game.Click(ButtonAt(options, "Window/Join"));
        Assert.Equal("JoinFriendRoom AB1C", room.Calls[^1]);
        // Sending the join request does not close the options by itself.
        Assert.True(options.ActiveSelf);
    }

    /// <summary>How the friend's code reaches the field, then a click on Join with no Enter first.</summary>
    [Theory]
    [InlineData("type", "k7q", "K7Q")]
    [InlineData("type", "cox", "C0X")]
    [InlineData("type", "AIL", "A11")]
    [InlineData("Control+V", " k7q\r\n", "K7Q")]
    [InlineData("Shift+Insert", "\tX9Z  ", "X9Z")]
    [InlineData("Control+V", "ab1cdef", "AB1C")]
    public void Join_uses_the_code_in_the_field_as_it_stands(string how, string entered, string joined)
    {
        var game = new InterfaceFixture();
        var room = Connected(game);
        var field = game.Ui.RoomSearch.codeToJoin!;
        UiSystem.Of(game.Host).Clipboard.SetText(entered);

        game.Click(field);
        switch (how)
        {
            case "type":
                UiTestDriver.Type(game.Host, entered);
                break;
            case "Control+V":
                UiTestDriver.Press(game.Host, Key.V, KeyModifiers.Control);
                break;
            default:
                UiTestDriver.Press(game.Host, Key.Insert, KeyModifiers.Shift);
                break;
        }

        // The field still has the focus at this point, so the click on Join has to take over the
        // text before the code is read.
        game.Click(ButtonAt(game.Ui.RoomSearch.panelVsFriendOptions!, "Window/Join"));

        Assert.Equal("JoinFriendRoom " + joined, room.Calls[^1]);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Esc_in_the_code_field_puts_back_the_code_it_had()
    {
        var game = new InterfaceFixture();
        var room = Connected(game);
        var field = game.Ui.RoomSearch.codeToJoin!;
        game.Click(field);
        UiTestDriver.Type(game.Host, "k7q");
        // Enter makes K7Q the kept code. The edit after it is dropped by Esc, so Join sends K7Q
        // again.
        UiTestDriver.Press(game.Host, Key.Enter);

        game.Click(field);
        UiTestDriver.Press(game.Host, Key.Backspace);
        UiTestDriver.Press(game.Host, Key.Escape);
        game.Click(ButtonAt(game.Ui.RoomSearch.panelVsFriendOptions!, "Window/Join"));

        Assert.Equal("JoinFriendRoom K7Q", room.Calls[^1]);
        // Esc is used up by the field and must not close the options around it.
        Assert.True(game.Ui.RoomSearch.panelVsFriendOptions!.ActiveSelf);
    }

    [Fact]
    public void Joining_with_no_code_typed_asks_the_room_for_nothing()
    {
        var game = new InterfaceFixture();
        var room = Connected(game);

        game.Click(ButtonAt(game.Ui.RoomSearch.panelVsFriendOptions!, "Window/Join"));

        // Only the connection made by the helper is recorded; an empty code leaves a log line
        // instead of a join request.
        Assert.Equal(["Connect"], room.Calls);
        Assert.True(game.Host.MemoryLog().Contains("No room code was typed"));
    }

    [Fact]
    public void Random_matchmaking_asks_the_room_only_once_connected()
    {
        var game = new InterfaceFixture();
        var room = FakeRoomMenu.Install(game.Host);
        // The search is called directly, not through the friend mode, so no "Connect" appears in
        // the calls. Before the answer the search asks for nothing.
        game.Do(() => game.Ui.RoomSearch.SearchOnlineGame());
        Assert.Empty(room.Calls);

        room.Answer(connected: true);
        game.Do(() => game.Ui.RoomSearch.SearchOnlineGame());
        Assert.Equal(["QuickStart"], room.Calls);
    }

    /// <summary>
    /// Brings a game to the open friend options with a working connection. The returned fake
    /// already holds "Connect", which is why callers expect it first or look only at the last call.
    /// </summary>
    private static FakeRoomMenu Connected(InterfaceFixture game)
    {
        var room = FakeRoomMenu.Install(game.Host);
        game.ChooseMode("buttonModeFriends");
        room.Answer(connected: true);
        game.Host.Run(0.6);
        Assert.True(game.Ui.RoomSearch.panelVsFriendOptions!.ActiveSelf);
        return room;
    }
}
