/*
 * Drives one match from private room to result and, after each action on one side, waits until the
 * other side's state shows it. The order follows the game's phases: forced characters, hands,
 * character confirmation, a question, a turn change and a solve. Later steps read what earlier
 * ones left behind, so a step cannot be moved ahead of the wait before it.
 */
using Facetrail.Model;
using Facetrail.Online;
using Facetrail.Rooms.Tests.Support;

namespace Facetrail.Tests.Online;

/// <summary>Two games on two service nodes that share their rooms over Redis play one match.</summary>
[Collection(RedisCollection.Name)]
public sealed class TwoNodeMatchTests(RedisServerFixture redis)
{
    [SkippableFact]
    public async Task Players_on_different_nodes_play_a_match_to_its_result()
    {
        Skip.IfNot(redis.Available, "redis-server is not installed");
        await using var pair = await NetworkedPair.StartOnTwoNodesAsync(redis.ConnectionString, RedisServerFixture.FreshPrefix());
        var (master, joiner) = (pair.Master, pair.Joiner);
        pair.MeetInPrivateRoom();
        pair.Settle(() => joiner.Game.me.character!.id == master.Game.rival.character!.id, "the forced characters cross the nodes");

        PrivateRoomMatchTests.PlayDuel(pair, masterHand: 0, joinerHand: 2);
        pair.Settle(() => master.Game.rival.RPS_Hand == 2 && joiner.Game.rival.RPS_Hand == 0, "both hands cross the nodes");
        pair.RunUntil(() => master.Ui.panelCharacters!.SceneObject.ActiveSelf && joiner.Ui.panelCharacters!.SceneObject.ActiveSelf, 10, "the character phase");
        master.ConfirmCharacter();
        joiner.ConfirmCharacter();
        pair.Settle(() => master.Ui.panelGameplay!.ActiveSelf && joiner.Ui.panelGameplay!.ActiveSelf && master.Game.turn == 1 && joiner.Game.turn == 1, "play starts on both");

        // Whoever holds turn number 1 moves first, so the roles are read from the game rather than
        // tied to master or joiner.
        var mover = master.Game.me.turn == 1 ? master : joiner;
        var other = mover == master ? joiner : master;
        mover.Do(() => NetworkController.instance.NotifyPlayerAsking(AttributeType.Eyes));
        pair.Settle(() => other.Game.rival.questionsDone.Contains(AttributeType.Eyes), "the question crosses the nodes");
        pair.Run(3);
        mover.Do(() => NetworkController.instance.FinishTurnManually());
        pair.Settle(() => master.Game.turn == 2 && joiner.Game.turn == 2, "the turn passes across the nodes");

        // The guess is the id the joiner already holds for its rival's character, so the solve is
        // correct and both games must name the joiner as winner.
        var guess = joiner.Game.rival.character!.id;
        var joinerId = joiner.Use(() => Core.instance.player.id);
        joiner.Do(() => NetworkController.instance.NotifySolvingRequest(guess, joinerId));
        pair.Settle(() => master.Game.winner == joinerId && joiner.Game.winner == joinerId, "the result reaches both");
    }
}
