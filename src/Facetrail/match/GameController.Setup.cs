/*
 * Takes a match from set-up to play, rematch and exit. InitializeNewGame hands both players and a
 * seat to Match, which opens the lobby; ChooseCharacterPhase and StartGame then advance its phase.
 * EmptyGameData returns the same game and seat to the lobby, while LeaveMatch drops both.
 */
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Services;

namespace Facetrail.Match;

public sealed partial class GameController
{
    public void InitializeNewGame(string id, int avatar, int board, string name, bool online, GameTypeEnum gameType)
    {
        Screen.HideAllPanelsBeforeGameStart();
        var scenario = scenarioController;
        var me = new GamePlayer
        {
            id = Core.player.id,
            avatarId = Core.player.currentAvatar,
            boardId = Core.player.currentBoard,
            name = Core.player.name,
            board = scenario.boardP1,
            RPS_Hand = -1,
        };
        me.character = GetRandomCharacter(-1);
        var rival = new GamePlayer
        {
            id = id,
            name = name,
            avatarId = avatar,
            boardId = board,
            board = scenario.boardP2,
            RPS_Hand = -1,
        };
        // Leaving out my character's id keeps the two secrets different, so the character list
        // needs at least two ids.
        rival.character = GetRandomCharacter(me.character.id);
        var game = new Game { finishedBy = FinishedBy.Guess, turn = 1, me = me, rival = rival, online = online, type = gameType };
        // The seat decides how moves travel: through the room, which must exist here, or to the
        // computer, which gets StartGame as a callback.
        Match.Begin(game, game.IsOnline() ? new RoomSeat(Room!, me.id) : new ComputerSeat(Match, aiController.ReplyToQuestion, StartGame, () => Host.Random.Range(0, 3)));
        Screen.ShowLobbyGameReady();

        // Draws are random per device, so the master sends its own pair, its own character first.
        if (IsMasterClient && online)
        {
            Room!.ForceClientCharacters(me.character.id, rival.character.id);
            me.board?.ShowPlayerCharacters();
            rival.board?.ShowPlayerCharacters();
        }
    }

    public void ChooseCharacterPhase()
    {
        Match.BeginCharacterSelection();
        var list = Screen.CharacterList;
        list.LoadCharacters();
        list.OpenChooseCharacterMode();
    }

    public void StartGame()
    {
        Screen.ShowGameplay();
        // Turn goes to 0, then the authority's switch announces turn 1; other devices wait for
        // that message.
        Match.StartGame();
        Interstitials.MatchStarted();
        currentGame!.me.board?.ShowPlayerCharacters();
        currentGame.rival.board?.ShowPlayerCharacters();
        if (currentGame.type == GameTypeEnum.Alone)
        {
            Interstitials.Request(Host.TryGetService<IInterstitials>(), InterstitialType.GameplayStart, 0);
        }
    }

    /// <summary>Clears the finished match for a rematch; ids, names, looks and kind stay.</summary>
    public void EmptyGameData()
    {
        var game = currentGame!;
        // Restart sets both characters to null, so the new draws must come after it.
        Match.Restart();
        game.me.character = GetRandomCharacter(-1);
        game.rival.character = GetRandomCharacter(game.me.character.id);
    }

    /// <summary>The judgement of a guess on this device; the result panel follows from the match's decision.</summary>
    public void CalculateOfflineGameResult(int characterId, string playerId) =>
        Match.ApplyResult(playerId, characterId, Match.Judge(playerId, characterId));

    /// <summary>Leaving a match stops everything this controller runs for it.</summary>
    public void LeaveMatch()
    {
        // Stopped before Match.Leave clears the game, since a waiting question would resume and
        // read currentGame.
        StopAllSequences();
        aiController.StopAllSequences();
        // An empty seat may have left time frozen at 0.
        Host.Clock.TimeScale = 1;
        // Left true, it would make OwnConnectionLost return early in the next match.
        ownConnectionLost = false;
        waitingForNetwork = false;
        Screen.SetDisconnectedShowing(false);
        Screen.SetRivalAwayShowing(false);
        Match.Leave();
    }
}
