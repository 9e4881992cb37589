using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Services;

namespace Facetrail.Match;

public sealed partial class GameController
{
    public void InitializeNewGame(string id, int avatar, int board, string name, bool online, GameTypeEnum gameType)
    {
        Screen.HideAllPanelsBeforeGameStart();
        var scenario = ScenarioController.instance;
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
        rival.character = GetRandomCharacter(me.character.id);
        currentGame = new Game { finishedBy = 0, turn = 1, me = me, rival = rival, online = online, type = gameType };
        Screen.ShowLobbyGameReady();

        if (IsMasterClient && online)
        {
            Room!.ForceClientCharacters(me.character.id, rival.character.id);
            me.board?.ShowPlayerCharacters();
            rival.board?.ShowPlayerCharacters();
        }
    }

    public void ChooseCharacterPhase()
    {
        var list = Screen.CharacterList;
        list.LoadCharacters();
        list.OpenChooseCharacterMode();
    }

    public void StartGame()
    {
        Screen.ShowGameplay();
        currentGame!.turn = 0;
        SwitchTurn();
        currentGame.me.board?.ShowPlayerCharacters();
        currentGame.rival.board?.ShowPlayerCharacters();
        if (currentGame.type == GameTypeEnum.Alone)
        {
            Host.TryGetService<IInterstitials>()?.ShowInterstitial(InterstitialType.GameplayStart, 0);
        }
    }

    /// <summary>Clears the finished match for a rematch; ids, names, looks and kind stay.</summary>
    public void EmptyGameData()
    {
        var game = currentGame!;
        game.solveCharId = 0;
        game.solver = "";
        game.winner = "";
        game.turn = -1;
        EmptyPlayerGameData(game.me);
        EmptyPlayerGameData(game.rival);
        game.me.character = GetRandomCharacter(-1);
        game.rival.character = GetRandomCharacter(game.me.character.id);
    }

    public void CalculateOfflineGameResult(int characterId, string playerId)
    {
        var game = currentGame!;
        var guessed = playerId == game.me.id ? game.rival : game.me;
        var winner = characterId == guessed.character?.id ? playerId : guessed.id;
        game.solver = playerId;
        game.solveCharId = characterId;
        game.winner = winner;
        Screen.ShowGameResult();
    }

    /// <summary>Leaving a match stops everything this controller runs for it.</summary>
    public void LeaveMatch()
    {
        StopAllSequences();
        AIController.instance.StopAllSequences();
        currentGame = null;
    }

    private static void EmptyPlayerGameData(GamePlayer player)
    {
        player.characterSelectionDone = false;
        player.character = null;
        player.discards = [];
        player.questionsDone = [];
        player.RPS_Hand = -1;
        player.board?.RefreshTilesPosition(player.discards);
    }
}
