/*
 * Runs two game fixtures against one room service and checks which opponent the menu's online
 * button leads to. Both tests mark the service as shared through Shared, press the button and run
 * the pair until a match exists. The outcome is read from the match itself: type Online with the
 * other player's id as rival, or FakeOnline with the computer's id.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;
using Facetrail.Tests.Ui;

namespace Facetrail.Tests.Online;

/// <summary>The menu's online mode on a shared room service: two players who search together meet; a lone one gets the simulated rival.</summary>
public sealed class RealRivalOnlineTests
{
    [Fact]
    public async Task Two_players_choosing_online_at_once_play_each_other()
    {
        await using var pair = await NetworkedPair.StartAsync();
        var (first, second) = (Shared(pair.Master), Shared(pair.Joiner));
        first.ChooseMode("buttonModeOnline");
        // The second player presses the button only once the first is seen searching, so the two
        // searches overlap.
        pair.RunUntil(() => first.Ui.RoomSearch.panelSearchingPlayers!.ActiveSelf, 2, "the first player waits for a rival");
        second.ChooseMode("buttonModeOnline");
        pair.RunUntil(() => first.HasMatch() && second.HasMatch(), 2, "both have the match");

        Assert.Equal(GameTypeEnum.Online, first.Game.type);
        Assert.Equal(second.Use(() => Core.instance.player.id), first.Game.rival.id);
        Assert.Equal(first.Use(() => Core.instance.player.id), second.Game.rival.id);
    }

    [Fact]
    public async Task A_lone_player_gets_the_simulated_rival_when_nobody_comes()
    {
        await using var pair = await NetworkedPair.StartAsync();
        var lone = Shared(pair.Master);
        lone.ChooseMode("buttonModeOnline");
        pair.RunUntil(() => lone.Ui.RoomSearch.panelSearchingPlayers!.ActiveSelf, 2, "the player waits for a rival");

        pair.RunUntil(() => lone.HasMatch(), 30, "the wait runs out");
        Assert.Equal(GameTypeEnum.FakeOnline, lone.Game.type);
        Assert.Equal(AIController.ComputerId, lone.Game.rival.id);
        // Polled, because the room may leave the service's list some time after the simulated
        // match has begun.
        pair.Settle(() => pair.Server.Directory.ListAsync().GetAwaiter().GetResult().Count == 0, "the waiting room is given up");
    }

    private static InterfaceFixture Shared(InterfaceFixture game)
    {
        // Set before ChooseMode is called, so the search starts with the flag already in place.
        game.Do(() => DeviceServices.For(game.Host).RoomServiceIsShared = true);
        return game;
    }
}
