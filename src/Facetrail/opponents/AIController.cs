using System.Collections;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Facetrail.Match;
using Facetrail.Model;

namespace Facetrail.Opponents;

/// <summary>
/// The computer's side in matches on this device. At its hardest it asks the most even question, rules
/// out only what the truthful answer rules out (so it never names a wrong character), and names the
/// last candidate; the easier levels ask less sharply, overlook tiles and name a character sooner.
/// Against the computer it plays the level the player chose; as a simulated online rival, the middle
/// one. In a simulated online match it adds human-looking pauses.
/// </summary>
public sealed class AIController : Behaviour, IComputerRival
{
    private GameController gameController = null!;
    private Inputs inputs = null!;
    private Core core = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(Core core, GameController gameController, Inputs inputs)
    {
        this.core = core;
        this.gameController = gameController;
        this.inputs = inputs;
    }

    public const string ComputerId = "-1";

    private Game CurrentGame => gameController.currentGame!;

    private MatchMachine Match => gameController.Match;

    private bool IsFakeOnline => CurrentGame.type == GameTypeEnum.FakeOnline;

    /// <summary>The level the current match is played at.</summary>
    public AiDifficulty Difficulty => IsFakeOnline ? AiDifficulty.Normal : AiDifficultySetting.Load(Host.Store);

    private AiStyle Style => AiStyle.For(Difficulty);

    /// <summary>The player's question in a computer match; answered from the computer's secret character.</summary>
    public void ReplyToQuestion(AttributeType attribute) =>
        StartSequence(gameController.ManagePlayerQuestion(core.player.id, attribute, 0));

    public void AskToPlayer() => StartSequence(AskToPlayerCoroutine());

    public IEnumerator AskToPlayerCoroutine()
    {
        var game = CurrentGame;
        var style = Style;
        var candidates = AiQuestionChooser.Candidates(inputs.characters, game.rival.discards);
        if (AiQuestionChooser.GuessesNow(candidates.Count, style))
        {
            var named = candidates.Count == 1 ? candidates[0] : candidates[Host.Random.Range(0, candidates.Count)];
            StartSequence(SolveGame(named.id));
            yield break;
        }

        var chosen = AiQuestionChooser.Choose(candidates, style, count => Host.Random.Range(0, count));
        if (IsFakeOnline)
        {
            yield return RandomWait(40);
        }

        if (!Match.TryTake(ComputerId, TurnAction.Ask))
        {
            yield break;
        }

        StartSequence(gameController.ManagePlayerQuestion(ComputerId, chosen, 2));
        var answer = game.me.character!.attributes.Contains(chosen);
        StartSequence(DiscardCharactersAndFinishTurn(chosen, answer));
    }

    public IEnumerator SolveGame(int characterId)
    {
        yield return Wait.Seconds(4);
        if (IsFakeOnline)
        {
            yield return RandomWait(30);
        }

        Match.ApplySolve(ComputerId, characterId);
    }

    public IEnumerator DiscardCharactersAndFinishTurn(AttributeType attribute, bool attributeResponse)
    {
        var game = CurrentGame;
        AiQuestionChooser.ApplyAnswer(game.rival.discards, inputs.characters, attribute, attributeResponse, Style, count => Host.Random.Range(0, count));
        yield return Wait.Seconds(7);
        if (IsFakeOnline)
        {
            yield return RandomWait(30);
        }

        gameController.ManagePlayerDiscards(ComputerId, game.rival.discards);
        yield return Wait.Seconds(1.5);
        if (IsFakeOnline)
        {
            yield return RandomWait(25);
        }

        Match.ApplyEndTurn(ComputerId);
    }

    protected override void Awake() => ClaimInstance<AIController>();

    /// <summary>Up to <paramref name="tenths"/> - 1 tenths of a second, drawn uniformly.</summary>
    private Wait RandomWait(int tenths) => Wait.Seconds(Host.Random.Range(0, tenths) / 10.0);
}
