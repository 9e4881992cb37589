using Facetrail.Engine.Scene;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Rooms;
using Facetrail.Ui;
using Microsoft.Extensions.Logging;

namespace Facetrail.Online;

/// <summary>
/// The receiving side of the match messages, one handler per message named like it. Every message
/// passes <see cref="MessageGate"/> first: the service vouches for who sent it, and this device
/// decides whether that sender may say it.
/// </summary>
public sealed partial class CommController : Behaviour
{
    private GameController gameController = null!;
    private Inputs inputs = null!;
    private InterfaceController interfaceController = null!;
    private LobbyController lobbyController = null!;
    private NetworkController networkController = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(GameController gameController, Inputs inputs, InterfaceController interfaceController, LobbyController lobbyController, NetworkController networkController)
    {
        this.gameController = gameController;
        this.inputs = inputs;
        this.interfaceController = interfaceController;
        this.lobbyController = lobbyController;
        this.networkController = networkController;
    }

    private readonly MessageGate gate = new();
    private MessageHandlers? handlers;

    /// <summary>The messages this device handles, for tests that hold them against the table.</summary>
    internal IEnumerable<string> HandledNames => (handlers ??= Handlers()).Names;

    protected override void Awake() => ClaimInstance<CommController>();

    private Game? CurrentGame => gameController.currentGame;

    private MatchMachine Match => gameController.Match;

    /// <summary>A new room starts with nobody's profile known but this device's own.</summary>
    public void EnterRoom() => gate.Reset();

    public void Receive(MatchMessage message)
    {
        var network = networkController;
        if (gate.Refusal(message, network.PlayerId, network.MasterId, Core.player.id) is { } reason)
        {
            Host.Log.LogInformation($"Dropped {message.Name} from player {message.SenderId}: {reason}.");
            return;
        }

        if (MessagePhases.Problem(message.Name, Match) is { } outOfPhase)
        {
            Host.Log.LogInformation($"Dropped {message.Name} from player {message.SenderId}: {outOfPhase}.");
            return;
        }

        // A word from a rival marked away proves its seat is taken back, even when the report of its
        // return went to a connection of this device that had dropped meanwhile.
        if (message.SenderId != network.PlayerId && Match.Presence == RivalPresence.Away)
        {
            Match.RivalBack();
        }

        var senderProfile = message.SenderId == network.PlayerId ? Core.player.id : gate.ProfileOf(message.SenderId) ?? "";
        if ((handlers ??= Handlers()).Dispatch(message, senderProfile) is { } problem)
        {
            Host.Log.LogInformation($"Dropped {message.Name}: {problem}.");
        }
    }

    public void RPC_SendPlayerData(string id, int avatar, int board, string name) =>
        gameController.InitializeNewGame(id, avatar, board, name, true, GameTypeEnum.Online);

    public void RPC_ForceClientCharacters(int masterCharId, int clientCharId)
    {
        var game = CurrentGame!;
        game.me.character = inputs.FindCharacter(clientCharId);
        game.rival.character = inputs.FindCharacter(masterCharId);
        game.me.board?.ShowPlayerCharacters();
        game.rival.board?.ShowPlayerCharacters();
    }

    public void RPC_SendHand(int hand)
    {
        CurrentGame!.rival.RPS_Hand = hand;
        var lobby = lobbyController;
        lobby.RefreshHandStatus();
        if (networkController.IsMasterClient)
        {
            lobby.CheckFinishedRPS();
        }
    }

    public void RPC_RepeatHands() => gameController.Match.RepeatHands();

    public void RPC_SendHandsResult(bool masterWon) => lobbyController.SetTurns(!masterWon);

    public void RPC_NotifyManualCharacter(int characterId)
    {
        var rival = CurrentGame!.rival;
        rival.character = inputs.FindCharacter(characterId);
        rival.characterSelectionDone = true;
        networkController.NotifyGameStart();
    }

    public void RPC_NotifyGameStart() => gameController.StartGame();

    public void RPC_NotifyTurnSwitching(int turn) => gameController.ChangeTurn(turn);

    /// <summary>This device's own question was judged when it was asked; the other player's is judged here.</summary>
    public void RPC_NotifyPlayerAsking(string player, int attribute)
    {
        if (player == Core.player.id)
        {
            StartSequence(gameController.ManagePlayerQuestion(player, (AttributeType)attribute, 0));
        }
        else
        {
            gameController.ReceivePlayerQuestion(player, (AttributeType)attribute);
        }
    }

    public void RPC_NotifyPlayerDiscards(string player, int[] discards) =>
        gameController.ManagePlayerDiscards(player, [.. discards]);

    /// <summary>The message names no player: the turn it ends is its stamped sender's, and only that player's turn can end by it.</summary>
    public void RPC_FinishTurnManually(string senderId)
    {
        if (networkController.IsMasterClient)
        {
            Match.ApplyEndTurn(senderId);
        }
    }

    public void RPC_NotifySolvingRequest(int characterId, string playerId)
    {
        if (networkController.IsMasterClient)
        {
            Match.ApplySolve(playerId, characterId);
        }
    }

    public void RPC_NotifyGameResult(string solverId, int characterId, string winnerId) =>
        Match.ApplyResult(solverId, characterId, winnerId);

    public void RPC_ShowEmoji(int emojiId, string playerId) => interfaceController.ShowEmoji(emojiId, playerId);

    public void RPC_RequestRepeatGame() => Match.ApplyRematchRequest();

    public void RPC_ResponseRepeatGame(bool response) => Match.ApplyRematchAnswer(response);

    public void RPC_NotifyGameRestart() => interfaceController.RepeatGame();

    /// <summary>Part of the table for peers that send it; it changes nothing here.</summary>
    public void RPC_SendGameDetails(int avatarIndex, int skinIndex) =>
        Host.Log.LogInformation($"Ignored game details {avatarIndex}, {skinIndex} from the other player.");
}
