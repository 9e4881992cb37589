/*
 * Follows the hand duel in the lobby, which decides who moves first, from the opening to the
 * character phase. After the opening the hands appear; a clicked or randomly chosen hand is handed
 * over a moment later, and the pair then yields either turn numbers or, on a tie, another round.
 * ComputerLobby gives a duel with a scripted random source, RoomLobby one with a recording room in
 * which the test plays the remote side. The tests step the host clock to just before and just
 * after each deadline, so the constants here must match the lobby's real delays.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Online;
using Facetrail.Opponents;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;

namespace Facetrail.Tests.Online;

public sealed class LobbyDuelTests
{
    /// <summary>
    /// Seconds from the lobby's start until the hands can be chosen.
    /// </summary>
    private const double Opening = 2.5;
    /// <summary>
    /// Seconds between choosing a hand and its being handed over, when the duel is decided.
    /// </summary>
    private const double HandOver = 1.5;

    [Fact]
    public void The_lobby_presents_both_players_and_opens_the_hands_after_its_opening()
    {
        var (game, _) = ComputerLobby(3);
        var lobby = Lobby(game);

        Assert.Equal(game.Game.me.name, lobby.P1_Name!.Text);
        // The name, the avatar -1 and the board 2 are those ComputerLobby passes when it starts
        // the game.
        Assert.Equal("Bot", lobby.P2_Name!.Text);
        Assert.Equal(game.Use(() => Inputs.instance.FindAvatar(-1)!.image), lobby.P2_Avatar!.Sprite);
        Assert.Equal(game.Use(() => BoardTint.Of(Inputs.instance, game.Game.me.boardId)), lobby.P1_background!.Color);
        Assert.Equal(game.Use(() => BoardTint.Of(Inputs.instance, 2)), lobby.P2_background!.Color);
        Assert.All(lobby.P1_Hands.Concat(lobby.P2_Hands), h => Assert.False(h.ActiveSelf));
        Assert.False(lobby.P1_EmojiHolder!.SceneObject.ActiveSelf);

        // Checks at 2.4 s and again at 2.55 s, so the panel must open between the two.
        game.Host.Run(Opening - 0.1);
        Assert.False(lobby.panelRPS!.SceneObject.ActiveSelf);
        game.Host.Run(0.15);
        Assert.True(lobby.panelRPS.SceneObject.ActiveSelf);
        Assert.All(lobby.handsHiddeableItems, h => Assert.False(h.ActiveSelf));
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 1, true)]
    [InlineData(0, 2, true)]
    [InlineData(0, 1, false)]
    [InlineData(2, 0, false)]
    public void A_clicked_hand_decides_the_first_mover_as_it_is_handed_over(int local, int rival, bool localFirst)
    {
        var (game, random) = ComputerLobby(4);
        var lobby = Lobby(game);
        game.Host.Run(Opening + 0.1);

        ClickHand(game, lobby, local);
        // The computer draws its hand only at the hand-over, so a value queued after the click
        // still decides it.
        random.Enqueue(rival);
        game.Host.Run(HandOver - 0.1);
        // -1 stands for no hand: the click alone must not yet publish the choice.
        Assert.Equal(-1, game.Game.me.RPS_Hand);
        game.Host.Run(0.15);

        Assert.Equal((local, rival), (game.Game.me.RPS_Hand, game.Game.rival.RPS_Hand));
        // The winner gets turn 1 and the loser turn 2; for example, hand 1 against 0 makes the
        // local player first.
        Assert.Equal(localFirst ? (1, 2) : (2, 1), (game.Game.me.turn, game.Game.rival.turn));
        Assert.True(lobby.P1_Hands[local].ActiveSelf);
        Assert.True(lobby.P2_Hands[rival].ActiveSelf);
        Assert.Equal(localFirst ? lobby.winnerColor : lobby.normalColor, lobby.P1_NameHolder!.Color);
        Assert.Equal(localFirst ? lobby.normalColor : lobby.winnerColor, lobby.P2_NameHolder!.Color);
        Assert.Equal(localFirst ? lobby.winnerEmoji : lobby.loserEmoji, lobby.P1_EmojiHolder!.Sprite);
        Assert.Equal(localFirst ? lobby.loserEmoji : lobby.winnerEmoji, lobby.P2_EmojiHolder!.Sprite);
        AssertCharacterPhaseFollows(game);
    }

    [Fact]
    public void A_tie_shows_the_draw_notice_and_a_fresh_choice_two_seconds_later()
    {
        var (game, random) = ComputerLobby(5);
        var lobby = Lobby(game);
        game.Host.Run(Opening + 0.1);
        ClickHand(game, lobby, 1);
        random.Enqueue(1);
        game.Host.Run(HandOver + 0.05);

        Assert.True(lobby.drawAdvice!.ActiveSelf);
        // The stored hands are cleared for the new round while the picture of the tied hand stays
        // visible, so the player can see what was drawn.
        Assert.Equal((-1, -1), (game.Game.me.RPS_Hand, game.Game.rival.RPS_Hand));
        Assert.True(lobby.P1_Hands[1].ActiveSelf);
        Assert.False(lobby.panelRPS!.SceneObject.ActiveSelf);
        game.Host.Run(2);
        Assert.False(lobby.drawAdvice.ActiveSelf);
        Assert.True(lobby.panelRPS.SceneObject.ActiveSelf);
        // The time bar fills from 0 to 1 over ten seconds, so a value under 0.02 shows that the
        // new round started its time afresh.
        Assert.True(lobby.panelRPS.timeleft!.FillAmount < 0.02f);

        ClickHand(game, lobby, 2);
        random.Enqueue(1);
        game.Host.Run(HandOver + 0.05);
        Assert.Equal(1, game.Game.me.turn);
        AssertCharacterPhaseFollows(game);
    }

    [Fact]
    public void Without_a_click_a_random_hand_is_chosen_when_the_ten_seconds_are_up()
    {
        var (game, random) = ComputerLobby(6);
        var lobby = Lobby(game);
        // The order matters: the first value becomes the local player's hand when time runs out,
        // the second the computer's at the hand-over.
        random.Enqueue(2, 0);
        // 9.9 of the ten seconds fill the bar to about 0.99, and the hands can still be clicked.
        game.Host.Run(Opening + 9.9);
        Assert.True(lobby.panelRPS!.timeleft!.FillAmount > 0.98f);
        Assert.True(lobby.panelRPS.allHands[2].Interactable);

        game.Host.Run(0.15);
        Assert.False(lobby.panelRPS.allHands[2].Interactable);
        Assert.Equal(lobby.panelRPS.chosenColor, lobby.panelRPS.allHands[2].SceneObject.GetComponent<Graphic>()!.Color);
        game.Host.Run(HandOver);
        Assert.Equal((2, 0), (game.Game.me.RPS_Hand, game.Game.rival.RPS_Hand));
        // Hand 2 does not beat 0, so the local player moves second.
        Assert.Equal(2, game.Game.me.turn);
    }

    [Fact]
    public void In_a_room_the_master_decides_and_tells_the_joiner_while_the_rivals_early_hand_stays_covered()
    {
        var (game, room) = RoomLobby(master: true);
        var lobby = Lobby(game);
        game.Host.Run(Opening + 0.1);
        game.Do(() =>
        {
            // Plays the remote hand arriving before the local player has chosen.
            game.Game.rival.RPS_Hand = 0;
            lobby.RefreshHandStatus();
        });
        Assert.True(lobby.P2_Hands[0].ActiveSelf);
        // The hand itself is switched on but its parent stays off, so the early choice is ready
        // without being visible.
        Assert.False(lobby.P2_Hands[0].Parent!.ActiveSelf);

        ClickHand(game, lobby, 1);
        game.Host.Run(HandOver + 0.05);
        Assert.Contains("SendHandSelection 1", room.Calls);
        // Only the master's side reports a result here; True says that the master won, as 1 beats
        // 0.
        Assert.Contains("SendHandResultsToClient True", room.Calls);
        Assert.Equal(1, game.Game.me.turn);
    }

    [Fact]
    public void A_tie_in_a_room_waits_for_the_masters_restart()
    {
        var (game, room) = RoomLobby(master: false);
        var lobby = Lobby(game);
        game.Host.Run(Opening + 0.1);
        game.Do(() => game.Game.rival.RPS_Hand = 2);
        ClickHand(game, lobby, 2);
        game.Host.Run(HandOver + 0.05);

        // The joiner asks the room for a repeat and shows nothing yet; the notice appears only
        // when RepeatHands is called, which the test does in the master's place.
        Assert.Contains("RepeatHandSelection", room.Calls);
        Assert.False(lobby.drawAdvice!.ActiveSelf);
        game.Do(() => lobby.RepeatHands(2));
        Assert.True(lobby.drawAdvice.ActiveSelf);
        game.Host.Run(2.05);
        Assert.True(lobby.panelRPS!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_joiner_that_ends_the_duel_twice_starts_the_character_phase_once()
    {
        var (game, _) = RoomLobby(master: false);
        var lobby = Lobby(game);
        game.Host.Run(Opening + 0.1);
        game.Do(() => game.Game.rival.RPS_Hand = 0);
        ClickHand(game, lobby, 1);
        game.Host.Run(HandOver + 0.05);
        var firstEnding = game.Host.Clock.Time;
        game.Host.Run(0.5);
        // Repeats the ending half a second after the duel has already been decided on this side.
        game.Do(() => lobby.SetTurns(localWon: true));

        var list = game.Ui.panelCharacters!;
        game.Host.Run(5);
        Assert.True(list.SceneObject.ActiveSelf);
        // The choice must have begun about 2.7 s after the first ending. Had the second ending
        // started the phase again, the time would be roughly half a second later and outside the
        // range.
        Assert.InRange(list.chooseStarted, firstEnding + 2.6, firstEnding + 2.8);
        Assert.Equal(1, game.Game.me.turn);
    }

    [Fact]
    public void Leaving_during_the_duel_stops_it()
    {
        var (game, _) = ComputerLobby(9);
        var lobby = Lobby(game);
        game.Host.Run(Opening + 0.1);
        ClickHand(game, lobby, 0);
        game.Do(() => game.Ui.ExitGame());
        // Twenty seconds outlast the pending hand-over and the delay before the character phase,
        // so a step left running would show itself.
        game.Host.Run(20);

        Assert.False(game.Ui.panelLobby!.ActiveSelf);
        Assert.False(game.Ui.panelCharacters!.SceneObject.ActiveSelf);
        Assert.Null(game.Use(() => GameController.instance.currentGame));
    }

    /// <summary>
    /// Starts the lobby with the local player against the computer and returns the random source,
    /// so that a test can queue the hands to be drawn.
    /// </summary>
    private static (InterfaceFixture Game, QueuedRandom Random) ComputerLobby(int seed)
    {
        var random = new QueuedRandom(seed);
        var game = new InterfaceFixture(seed, random: random);
        game.Do(() => GameController.instance.InitializeNewGame(AIController.ComputerId, -1, 2, "Bot", false, GameTypeEnum.Alone));
        game.Host.Frame(HeadlessHost.FrameSeconds);
        return (game, random);
    }

    private static (InterfaceFixture Game, RecordingMatchRoom Room) RoomLobby(bool master)
    {
        var game = new InterfaceFixture(8);
        var room = new RecordingMatchRoom(master);
        game.Do(() =>
        {
            // The room must be registered before the game is initialized, so that the lobby finds
            // it from the start.
            game.Host.SetService<IMatchRoom>(room);
            GameController.instance.InitializeNewGame("peer", 3, 4, "Friend", true, GameTypeEnum.Private);
        });
        return (game, room);
    }

    private static LobbyController Lobby(InterfaceFixture game) => game.Use(() => LobbyController.instance);

    private static void ClickHand(InterfaceFixture game, LobbyController lobby, int hand) => game.Click(lobby.panelRPS!.allHands[hand]);

    /// <summary>
    /// Expects to be called just after the duel is decided: the character list must still be closed
    /// 2.5 s later and open within the next 0.3 s. It then confirms a character to show that play
    /// really begins.
    /// </summary>
    private static void AssertCharacterPhaseFollows(InterfaceFixture game)
    {
        var list = game.Ui.panelCharacters!;
        game.Host.Run(2.5);
        Assert.False(list.SceneObject.ActiveSelf);
        Assert.True(game.Host.RunUntil(() => list.SceneObject.ActiveSelf, 0.3));
        Assert.True(list.choosingCharacter);
        Assert.False(game.Ui.panelLobby!.ActiveSelf);
        game.ConfirmCharacter();
        Assert.True(game.Ui.panelGameplay!.ActiveSelf);
    }
}
