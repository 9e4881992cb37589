/*
 * Stops and restarts the Redis server behind two service nodes during play, then expects both
 * games to drop the match and show the lost-room message.
 */
using Facetrail.Rooms.Tests.Support;
using Facetrail.Tests.Ui;
using Facetrail.Ui;

namespace Facetrail.Tests.Online;

/// <summary>A match whose room the service forgot (its Redis came back without its data) ends on both devices with the reason.</summary>
public sealed class RoomLostTests
{
    [SkippableFact]
    public Task Both_players_leave_the_match_and_read_that_the_service_lost_it() => RedisServerFixture.OnOwnServerAsync(async redis =>
    {
        await using var pair = await NetworkedPair.StartOnTwoNodesAsync(redis.ConnectionString, RedisServerFixture.FreshPrefix());
        pair.MeetInPrivateRoom();
        NetworkedMatchSteps.ReachPlay(pair);

        // The restart comes only once play is reached, so both games hold a running match when the
        // room's data goes.
        await redis.StopAsync();
        await redis.StartAgainAsync();
        pair.Settle(() => pair.Master.Ui.RoomSearch.panelConnectionError!.ActiveSelf && pair.Joiner.Ui.RoomSearch.panelConnectionError!.ActiveSelf, "both are told");

        foreach (var game in new[] { pair.Master, pair.Joiner })
        {
            // The expected text is looked up inside the game under test, so the check does not
            // depend on fixed wording.
            Assert.Equal(game.Use(() => GameMultiLang.GetTraduction("MSG_ROOM_LOST")), game.Ui.RoomSearch.connectionErrorMessage!.Text);
            Assert.False(game.HasMatch());
            Assert.False(game.Ui.panelGameplay!.ActiveSelf);
        }
    });
}
