using Facetrail.Model;
using Microsoft.Extensions.Logging;

namespace Facetrail.Match;

/// <summary>
/// The rules of one match, apart from any screen: its phase, whose turn it is and the turn's timer,
/// who may act, the judgement of a guess, a rival who goes away, and the rematch handshake. Commands
/// come in from the local player, the computer and the other device alike; what changed goes out as
/// events. The seat decides how a move travels and whether this device is the authority.
/// </summary>
public sealed partial class MatchMachine(Func<double> gameTime, Func<float> turnDuration, ILogger log)
{
    private IRivalSeat? seat;
    private bool askedThisTurn;
    private int timedTurn;
    private double turnDeadline;

    public Game? Game { get; private set; }

    public MatchPhase Phase { get; private set; }

    /// <summary>Fired on every device when a turn starts, with its number.</summary>
    public event Action<int>? TurnChanged;

    /// <summary>Fired on the authority when a turn's time ran out, before the turn passes.</summary>
    public event Action? TurnTimedOut;

    /// <summary>Fired once a winner is set, by a guess or by forfeit.</summary>
    public event Action? ResultDecided;

    /// <summary>Fired when the match moves to another phase: the phase it left, then the one it entered.</summary>
    public event Action<MatchPhase, MatchPhase>? PhaseChanged;

    public bool IsAuthority => seat?.IsAuthority ?? false;

    /// <summary>A new match, or a rematch of the last one, opens in the lobby.</summary>
    public void Begin(Game game, IRivalSeat rivalSeat)
    {
        Game = game;
        seat = rivalSeat;
        Presence = RivalPresence.Here;
        Enter(MatchPhase.Lobby);
    }

    public void BeginCharacterSelection()
    {
        if (Phase == MatchPhase.Lobby)
        {
            Enter(MatchPhase.CharacterSelection);
        }
    }

    /// <summary>Play starts with turn number 1, whatever the turn held before.</summary>
    public void StartGame()
    {
        var game = Game!;
        Enter(MatchPhase.Play);
        game.turn = 0;
        SwitchTurn();
    }

    public void SwitchTurn()
    {
        var game = Game;
        if (game is null || !IsAuthority || Phase != MatchPhase.Play || !string.IsNullOrEmpty(game.winner))
        {
            return;
        }

        seat!.AnnounceTurn(game.turn == 1 ? 2 : 1);
    }

    /// <summary>A turn starts on this device: from the authority's own switch or from its message.</summary>
    public void ChangeTurn(int turn)
    {
        var game = Game;
        if (game is null || Phase != MatchPhase.Play || !string.IsNullOrEmpty(game.winner))
        {
            log.LogInformation($"Turn {turn} not started: the match is not in play.");
            return;
        }

        game.turn = turn;
        askedThisTurn = false;
        if (IsAuthority)
        {
            timedTurn = turn;
            turnDeadline = gameTime() + turnDuration();
        }

        TurnChanged?.Invoke(turn);
    }

    /// <summary>Once a frame: the authority's turn timer, in game time, so it stands still while the match is frozen.</summary>
    public void Tick()
    {
        if (timedTurn == 0 || gameTime() < turnDeadline)
        {
            return;
        }

        var ranOut = Game?.turn == timedTurn && Phase == MatchPhase.Play;
        timedTurn = 0;
        if (ranOut)
        {
            TurnTimedOut?.Invoke();
            SwitchTurn();
        }
    }

    /// <summary>
    /// Judges whether <paramref name="playerId"/> may do <paramref name="action"/> now and, when it may,
    /// takes the action's place in the turn: a turn has one question, and a guess comes before it.
    /// A refusal is logged once and changes nothing.
    /// </summary>
    public bool TryTake(string playerId, TurnAction action)
    {
        if (TurnAuthority.Refusal(Game, Phase, askedThisTurn, playerId, action) is { } reason)
        {
            log.LogInformation($"Dropped {action} from player {playerId}: {reason}.");
            return false;
        }

        if (action == TurnAction.Ask)
        {
            askedThisTurn = true;
        }

        return true;
    }

    /// <summary>The local player confirmed its secret character.</summary>
    public void ConfirmCharacter()
    {
        if (Game is { } game && Phase == MatchPhase.CharacterSelection)
        {
            game.me.characterSelectionDone = true;
            seat!.ShareCharacterChoice();
        }
    }

    /// <summary>The local player's marks on its own board changed.</summary>
    public void ShareDiscards()
    {
        if (Phase == MatchPhase.Play)
        {
            seat!.ShareDiscards();
        }
    }

    /// <summary>The local player's question; false when it is not theirs to ask.</summary>
    public bool Ask(AttributeType attribute)
    {
        if (!TryTake(Game?.me.id ?? "", TurnAction.Ask))
        {
            return false;
        }

        seat!.Ask(attribute);
        return true;
    }

    /// <summary>The local player's end of turn.</summary>
    public bool EndTurn()
    {
        if (!TryTake(Game?.me.id ?? "", TurnAction.EndTurn))
        {
            return false;
        }

        seat!.EndTurn();
        return true;
    }

    /// <summary>An end of turn that reached the authority, from either side.</summary>
    public void ApplyEndTurn(string playerId)
    {
        if (TryTake(playerId, TurnAction.EndTurn))
        {
            SwitchTurn();
        }
    }

    /// <summary>The local player's guess.</summary>
    public bool Solve(int characterId)
    {
        if (!TryTake(Game?.me.id ?? "", TurnAction.Solve))
        {
            return false;
        }

        seat!.Solve(characterId);
        return true;
    }

    /// <summary>A guess that reached the authority: a right guess wins, a wrong one hands the win to the other side.</summary>
    public void ApplySolve(string playerId, int characterId)
    {
        if (!IsAuthority || !TryTake(playerId, TurnAction.Solve))
        {
            return;
        }

        seat!.AnnounceResult(playerId, characterId, Judge(playerId, characterId));
    }

    /// <summary>The winner of a guess: the solver when it named the other side's secret character, else the other side.</summary>
    public string Judge(string playerId, int characterId)
    {
        var game = Game!;
        var guessed = playerId == game.me.id ? game.rival : game.me;
        return characterId == guessed.character?.id ? playerId : guessed.id;
    }

    /// <summary>The authority's judgement arrives: the match has its result, once.</summary>
    public void ApplyResult(string solverId, int characterId, string winnerId)
    {
        var game = Game;
        if (game is null || Phase != MatchPhase.Play || !string.IsNullOrEmpty(game.winner))
        {
            log.LogInformation("Dropped a result: the match is not in play.");
            return;
        }

        game.solver = solverId;
        game.solveCharId = characterId;
        game.winner = winnerId;
        game.finishedBy = FinishedBy.Guess;
        Decide();
    }

    /// <summary>This device's connection did not come back in time: the match is lost.</summary>
    public void LoseByDisconnection()
    {
        if (Game is { } game)
        {
            game.finishedBy = FinishedBy.LostConnection;
            game.winner = game.rival.id;
            Decide();
        }
    }

    /// <summary>Clears the finished match's per-player data; the lobby then runs as for a first match.</summary>
    public void Restart()
    {
        var game = Game!;
        game.solveCharId = 0;
        game.solver = "";
        game.winner = "";
        game.turn = -1;
        game.finishedBy = FinishedBy.Guess;
        EmptyPlayerGameData(game.me);
        EmptyPlayerGameData(game.rival);
        rematchRequested = false;
        Enter(MatchPhase.Lobby);
    }

    /// <summary>The match is left: nothing of it applies afterwards.</summary>
    public void Leave()
    {
        Game = null;
        seat = null;
        Enter(MatchPhase.None);
    }

    private void Decide()
    {
        timedTurn = 0;
        Enter(MatchPhase.Result);
        ResultDecided?.Invoke();
    }

    private void Enter(MatchPhase phase)
    {
        var left = Phase;
        Phase = phase;
        askedThisTurn = false;
        if (phase != MatchPhase.Play)
        {
            timedTurn = 0;
        }

        if (left != phase)
        {
            PhaseChanged?.Invoke(left, phase);
        }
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
