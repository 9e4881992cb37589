using Facetrail.Match;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Online;

/// <summary>The steps of a networked match the tests share: through the duel to play, and a right guess by the master to the result.</summary>
internal static class NetworkedMatchSteps
{
    public static void ReachPlay(NetworkedPair pair)
    {
        var (master, joiner) = (pair.Master, pair.Joiner);
        PrivateRoomMatchTests.PlayDuel(pair, masterHand: 0, joinerHand: 2);
        pair.Settle(() => master.Game.rival.RPS_Hand == 2 && joiner.Game.me.turn != 0, "the hands and the first mover reach both");
        pair.RunUntil(() => master.Ui.panelCharacters!.SceneObject.ActiveSelf && joiner.Ui.panelCharacters!.SceneObject.ActiveSelf, 10, "the character phase");
        master.ConfirmCharacter();
        joiner.ConfirmCharacter();
        pair.Settle(() => Phase(master) == MatchPhase.Play && Phase(joiner) == MatchPhase.Play && joiner.Game.turn == 1, "play starts on both");
    }

    /// <summary>The master names the joiner's character on its own turn, the joiner handing the turn over first when it holds it.</summary>
    public static void FinishWithTheMastersGuess(NetworkedPair pair)
    {
        var master = pair.Master;
        if (master.Game.turn != master.Game.me.turn)
        {
            pair.Joiner.Do(() => Assert.True(GameController.instance.Match.EndTurn()));
            pair.Settle(() => master.Game.turn == master.Game.me.turn, "the turn passes to the master");
        }

        var guess = master.Game.rival.character!.id;
        master.Do(() => Assert.True(GameController.instance.Match.Solve(guess)));
        pair.Settle(() => !string.IsNullOrEmpty(master.Game.winner) && !string.IsNullOrEmpty(pair.Joiner.Game.winner), "the result reaches both");
    }

    public static MatchPhase Phase(InterfaceFixture game) => game.Use(() => GameController.instance.Match.Phase);
}
