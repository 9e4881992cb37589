/*
 * Plays two matches in a row between two full games, covering the duel, characters, turns, emojis,
 * guesses and rematch. Actions are taken in one game and their effect is awaited in the other,
 * since a message needs time to cross the service. Settle waits for messages with game time
 * standing still, while Run and RunUntil advance it for animations and timers. The steps build on
 * each other: the second match starts from the lobby that Rematch leaves behind.
 */
using Facetrail.Economy;
using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Online;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;

namespace Facetrail.Tests.Online;

/// <summary>Two games meet in a private room and play a whole match through the room service.</summary>
public sealed class PrivateRoomMatchTests
{
    /// <summary>
    /// Seconds of game time: the first is the longest wait for the duel panel to open, the second
    /// is run after both hands are chosen.
    /// </summary>
    private const double LobbyOpening = 2.6;
    private const double HandOver = 1.6;

    [Fact]
    public async Task Two_games_play_a_private_match_from_the_shared_code_to_a_rematch()
    {
        await using var pair = await NetworkedPair.StartAsync();
        var (master, joiner) = (pair.Master, pair.Joiner);
        var code = pair.MeetInPrivateRoom();

        Assert.Equal(3, code.Length);
        master.Do(master.Ui.RoomSearch.ShareCode);
        Assert.Contains(master.Host.MemoryLog().Lines, l => l.Message.StartsWith("Shared: ", StringComparison.Ordinal) && l.Message.Contains(code, StringComparison.Ordinal));
        Assert.Equal(GameTypeEnum.Online, master.Game.type);
        Assert.Equal(master.Use(() => Core.instance.player.id), joiner.Game.rival.id);
        Assert.Equal(joiner.Use(() => Core.instance.player.id), master.Game.rival.id);
        // The match can exist before the master's choice of characters has arrived, so this is
        // awaited before the two sides are compared.
        pair.Settle(() => joiner.Game.me.character!.id == master.Game.rival.character!.id, "the forced characters arrive");
        Assert.Equal(master.Game.me.character!.id, joiner.Game.rival.character!.id);

        // Equal hands make a tie, which must show the draw advice on both sides and then open a
        // fresh duel; hands 0 and 2 then decide who moves first.
        PlayDuel(pair, masterHand: 1, joinerHand: 1);
        pair.Settle(() => Lobby(master).drawAdvice!.ActiveSelf && Lobby(joiner).drawAdvice!.ActiveSelf, "both see the tie");
        pair.RunUntil(() => Lobby(master).panelRPS!.SceneObject.ActiveSelf && Lobby(joiner).panelRPS!.SceneObject.ActiveSelf, 5, "a fresh duel");
        PlayDuel(pair, masterHand: 0, joinerHand: 2);
        pair.Settle(() => master.Game.me.turn != 0 && joiner.Game.me.turn == master.Game.rival.turn, "both agree on the first mover");

        pair.RunUntil(() => master.Ui.panelCharacters!.SceneObject.ActiveSelf && joiner.Ui.panelCharacters!.SceneObject.ActiveSelf, 10, "the character phase");
        master.ConfirmCharacter();
        joiner.ConfirmCharacter();
        pair.Settle(() => master.Game.turn == 1 && joiner.Game.turn == 1 && joiner.Ui.panelGameplay!.ActiveSelf, "play starts on both");
        Assert.Equal(master.Game.me.character!.id, joiner.Game.rival.character!.id);

        // Who moves first follows from the duel, so the rest is written in terms of mover and
        // other and holds whichever game has turn 1.
        var mover = master.Game.me.turn == 1 ? master : joiner;
        var other = mover == master ? joiner : master;
        mover.Do(() => NetworkController.instance.NotifyPlayerAsking(AttributeType.Hair));
        pair.Settle(() => other.Game.rival.questionsDone.Contains(AttributeType.Hair), "the question reaches the other game");
        mover.Do(() =>
        {
            // The notification takes no arguments, so the discards have to be set on the player
            // before it is sent.
            mover.Game.me.discards = [1, 2, 3];
            NetworkController.instance.NotifyPlayerDiscards();
        });
        pair.Settle(() => other.Game.rival.discards.SequenceEqual([1, 2, 3]), "the discards reach the other board");
        pair.Run(3);
        mover.Do(() => NetworkController.instance.FinishTurnManually());
        pair.Settle(() => master.Game.turn == 2 && joiner.Game.turn == 2, "the turn passes on both");
        // Nobody acts during turn 2, so only the timer can end it, within 32 seconds of game time.
        // The joiner's turn is awaited separately because it changes by message.
        pair.RunUntil(() => master.Game.turn == 1, 32, "the master's timer ends the idle turn");
        pair.Settle(() => joiner.Game.turn == 1, "the timed-out turn reaches the joiner");

        ShowEmojiBothWays(pair);

        // The turn is the first mover's again: its right guess wins, whichever device it plays on.
        var rightGuess = mover.Game.rival.character!.id;
        var moverId = mover.Use(() => Core.instance.player.id);
        mover.Do(() => NetworkController.instance.NotifySolvingRequest(rightGuess, moverId));
        pair.Settle(() => master.Game.winner == moverId && joiner.Game.winner == moverId, "the master's judgement reaches both");
        Assert.Equal(rightGuess, master.Game.solveCharId);

        Rematch(pair);
        PlaySecondMatchToAWrongGuess(pair);
    }

    /// <summary>
    /// Swaps the hands of the first match's deciding duel and confirms the characters in the other
    /// order, then guesses wrong, so the win must go to the player who did not guess.
    /// </summary>
    private static void PlaySecondMatchToAWrongGuess(NetworkedPair pair)
    {
        var (master, joiner) = (pair.Master, pair.Joiner);
        PlayDuel(pair, masterHand: 2, joinerHand: 0);
        pair.Settle(() => master.Game.rival.RPS_Hand == 0 && joiner.Game.rival.RPS_Hand == 2, "both hands of the second duel arrive");
        pair.RunUntil(() => master.Ui.panelCharacters!.SceneObject.ActiveSelf && joiner.Ui.panelCharacters!.SceneObject.ActiveSelf, 10, "the second character phase");
        joiner.ConfirmCharacter();
        master.ConfirmCharacter();
        pair.Settle(() => master.Ui.panelGameplay!.ActiveSelf && joiner.Ui.panelGameplay!.ActiveSelf && master.Game.turn == 1 && joiner.Game.turn == 1, "the second match starts on both");
        Assert.Equal(master.Game.rival.character!.id, joiner.Game.me.character!.id);

        var mover = master.Game.me.turn == 1 ? master : joiner;
        var other = mover == master ? joiner : master;
        // Takes the first character in the list whose id differs from the rival's, so the guess is
        // wrong whatever character was dealt.
        var wrongGuess = mover.Use(() => Inputs.instance.characters.First(c => c.id != mover.Game.rival.character!.id).id);
        var moverId = mover.Use(() => Core.instance.player.id);
        mover.Do(() => NetworkController.instance.NotifySolvingRequest(wrongGuess, moverId));
        var otherId = other.Use(() => Core.instance.player.id);
        pair.Settle(() => master.Game.winner == otherId && joiner.Game.winner == otherId, "a wrong guess gives the win to the other side");
    }

    /// <summary>
    /// Waits for the duel panel in both games, clicks one hand in each by its index in allHands,
    /// then runs game time on both. It does not wait for the result, so callers settle on the
    /// outcome they expect, whether a tie or a first mover.
    /// </summary>
    internal static void PlayDuel(NetworkedPair pair, int masterHand, int joinerHand)
    {
        pair.RunUntil(() => Lobby(pair.Master).panelRPS!.SceneObject.ActiveSelf && Lobby(pair.Joiner).panelRPS!.SceneObject.ActiveSelf, LobbyOpening, "the duel opens");
        pair.Master.Click(Lobby(pair.Master).panelRPS!.allHands[masterHand]);
        pair.Joiner.Click(Lobby(pair.Joiner).panelRPS!.allHands[joinerHand]);
        pair.Run(HandOver);
    }

    private static void ShowEmojiBothWays(NetworkedPair pair)
    {
        var emoji = pair.Master.Use(() => Inputs.instance.emojis[0].id);
        pair.Master.Do(() => NetworkController.instance.ShowEmoji(emoji));
        // The sender's own bubble must show at once, without waiting for the network; the other
        // game shows it in the rival's bubble only after the message arrives.
        Assert.True(pair.Master.Ui.P1EmojiBubble!.SceneObject.ActiveSelf);
        pair.Settle(() => pair.Joiner.Ui.P2EmojiBubble!.SceneObject.ActiveSelf, "the master's emoji reaches the joiner");
        pair.Joiner.Do(() => NetworkController.instance.ShowEmoji(emoji));
        pair.Settle(() => pair.Master.Ui.P2EmojiBubble!.SceneObject.ActiveSelf, "the joiner's emoji reaches the master");
    }

    /// <summary>
    /// Asks twice, so that a refusal is shown to the asker and still leaves the same two panels
    /// able to carry a second request, which is accepted.
    /// </summary>
    private static void Rematch(NetworkedPair pair)
    {
        pair.RunUntil(() => Showing(pair.Master) is not null && Showing(pair.Joiner) is not null, 30, "both reward panels");
        var asking = Showing(pair.Master)!;
        var answering = Showing(pair.Joiner)!;

        pair.Master.Do(asking.RequestRepeatGame);
        pair.Settle(() => answering.playAgainPanel!.ActiveSelf, "the request reaches the joiner");
        pair.Joiner.Do(() => answering.AnswerRepeatGame(false));
        pair.Settle(() => asking.iconRepeatReject!.ActiveSelf, "the refusal reaches the master");

        pair.Master.Do(asking.RequestRepeatGame);
        pair.Settle(() => answering.playAgainPanel!.ActiveSelf, "the second request reaches the joiner");
        pair.Joiner.Do(() => answering.AnswerRepeatGame(true));
        pair.Settle(() => pair.Master.Ui.panelLobby!.ActiveSelf && pair.Joiner.Ui.panelLobby!.ActiveSelf, "both games are back in the lobby");
        // A leftover winner could satisfy the second match's wait for a result before any guess
        // was judged.
        Assert.Equal("", pair.Master.Game.winner);
        Assert.Equal("", pair.Joiner.Game.winner);
    }

    /// <summary>
    /// Returns whichever result panel is visible, or null when neither is; a panel that is null or
    /// inactive does not match the pattern. The caller need not know which side won.
    /// </summary>
    private static GameResultPoints? Showing(InterfaceFixture game) =>
        new[] { game.Ui.panelGamePointsWin, game.Ui.panelGamePointsLose }.FirstOrDefault(p => p is { SceneObject.ActiveSelf: true });

    /// <summary>
    /// The static instance is read inside the game's own context, because both games run in one
    /// process and each has its own lobby.
    /// </summary>
    internal static LobbyController Lobby(InterfaceFixture game) => game.Use(() => LobbyController.instance);
}
