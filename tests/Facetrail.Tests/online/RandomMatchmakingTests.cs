using Facetrail.Engine.Hosting;
using Facetrail.Model;
using Facetrail.Online;
using Facetrail.Rooms;
using Facetrail.Rooms.Service;
using Facetrail.Rooms.Tests.Support;
using Facetrail.Tests.Fixtures;
using Facetrail.Tests.Ui;
using Microsoft.Extensions.Logging;

namespace Facetrail.Tests.Online;

/// <summary>Random matchmaking on a real room service: two searchers meet, a lone one gets the simulated rival.</summary>
public sealed class RandomMatchmakingTests
{
    private static readonly TimeSpan NetworkBound = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task Two_searchers_meet_in_one_public_room_and_a_third_opens_its_own()
    {
        await using var pair = await NetworkedPair.StartAsync();
        Search(pair, pair.Master);
        pair.Settle(() => pair.Master.Ui.RoomSearch.panelSearchingPlayers!.ActiveSelf && NetworkedPair.Network(pair.Master).MasterId != 0, "the first searcher waits in its room");
        var room = NetworkedPair.Network(pair.Master).Client!.Room!;
        Assert.True(room.IsVisible);
        Assert.StartsWith("kl0vr1ng", room.Name, StringComparison.Ordinal);

        Search(pair, pair.Joiner);
        pair.Settle(() => pair.Master.HasMatch() && pair.Joiner.HasMatch(), "both searchers have the match");
        Assert.False(pair.Master.Ui.RoomSearch.panelSearchingPlayers!.ActiveSelf);
        Assert.Equal(pair.Joiner.Use(() => Core.instance.player.id), pair.Master.Game.rival.id);
        Assert.Equal(GameTypeEnum.Online, pair.Joiner.Game.type);
        Assert.False(pair.Joiner.Ui.RoomSearch.panelSearchingPlayers!.ActiveSelf);

        // The master's wait still runs out, finds its panel hidden and leaves the real match alone.
        pair.Run(30);
        Assert.Equal(GameTypeEnum.Online, pair.Master.Game.type);
        Assert.Equal(pair.Joiner.Use(() => Core.instance.player.id), pair.Master.Game.rival.id);

        var third = NetworkedPair.Game(pair.Server, 23);
        third.Do(() => NetworkController.instance.Connect());
        Until(third, () => NetworkedPair.Network(third).IsConnected);
        third.Do(() => third.Ui.RoomSearch.SearchOnlineGame());
        Until(third, () => NetworkedPair.Network(third).MasterId != 0);
        Assert.NotEqual(room.Name, NetworkedPair.Network(third).Client!.Room!.Name);
        Assert.All(await pair.Server.Directory.ListAsync(), r => Assert.True(r.Members.Count <= 2));
        await NetworkedPair.Network(third).Client!.DisposeAsync();
    }

    // The creator's call is held where its room becomes findable until the joiner is announced to it, or
    // until the joiner's player data has reached it too, so the creator's own entry is reported after
    // them: the master's game handles them while not yet in the room, or finds them waiting for the same frame.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public async Task A_joiner_announced_before_the_creator_is_seated_gets_the_match_and_one_greeting(bool arrivalHandledFirst, bool playerDataFirst)
    {
        var logs = new CapturedLogs();
        using var findable = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        logs.Written += line =>
        {
            if (line.Contains(" created room ", StringComparison.Ordinal))
            {
                findable.Set();
                release.Wait(NetworkBound);
            }
        };
        await using var pair = await NetworkedPair.StartAsync(logs);
        var (master, joiner) = (pair.Master, pair.Joiner);
        try
        {
            Search(pair, master);
            pair.Settle(() => findable.IsSet, "the first searcher's room can be found");
            using var announced = new ManualResetEventSlim();
            using var spoken = new ManualResetEventSlim();
            using var seated = new ManualResetEventSlim();
            var creator = NetworkedPair.Network(master).Client!;
            creator.PlayerEntered += _ => announced.Set();
            creator.MessageReceived += m =>
            {
                if (m.Name == MatchMessages.SendPlayerData)
                {
                    spoken.Set();
                }
            };
            creator.JoinedRoom += _ => seated.Set();

            Search(pair, joiner);
            var greetings = 0;
            NetworkedPair.Network(joiner).Client!.MessageReceived += m =>
            {
                if (m.Name == MatchMessages.SendPlayerData)
                {
                    Interlocked.Increment(ref greetings);
                }
            };
            Assert.True(announced.Wait(NetworkBound), "the creator hears of the joiner");
            if (playerDataFirst)
            {
                // Only the joiner's game runs, so it sends on its own entry while the master's game looks away.
                NetworkWait.Until(() => spoken.IsSet, NetworkBound, "the creator receives the joiner's player data", joiner.Host);
            }

            if (arrivalHandledFirst)
            {
                master.Host.Frame(0);
            }

            release.Set();
            Assert.True(seated.Wait(NetworkBound), "the creator is seated");

            // The master's characters follow its greeting, so once they are here a second greeting would be too.
            pair.Settle(
                () => master.HasMatch() && joiner.HasMatch() && joiner.Game.me.character!.id == master.Game.rival.character!.id,
                "both searchers have the match and the forced characters");
            Assert.Equal(GameTypeEnum.Online, master.Game.type);
            Assert.Equal(GameTypeEnum.Online, joiner.Game.type);
            Assert.Equal(joiner.Use(() => Core.instance.player.id), master.Game.rival.id);
            Assert.Equal(master.Use(() => Core.instance.player.id), joiner.Game.rival.id);
            Assert.Equal(1, Volatile.Read(ref greetings));

            // Carries the joiner's player id, which the master must still know from the player data.
            var emoji = joiner.Use(() => Inputs.instance.emojis[0].id);
            joiner.Do(() => NetworkController.instance.ShowEmoji(emoji));
            pair.Settle(() => master.Ui.P2EmojiBubble!.SceneObject.ActiveSelf, "the joiner's emoji reaches the master");
        }
        finally
        {
            release.Set();
        }
    }

    [Fact]
    public async Task A_lone_searcher_gets_the_simulated_rival_between_21_and_29_seconds()
    {
        await using var server = await RoomServer.StartAsync(new RoomServiceOptions(), 0, logging => logging.ClearProviders());
        var game = NetworkedPair.Game(server, 31);
        game.Do(() => NetworkController.instance.Connect());
        Until(game, () => NetworkedPair.Network(game).IsConnected);
        game.Do(() => game.Ui.RoomSearch.SearchOnlineGame());
        Until(game, () => game.Ui.RoomSearch.panelSearchingPlayers!.ActiveSelf && NetworkedPair.Network(game).MasterId != 0);

        game.Host.Run(20.9);
        Assert.False(game.HasMatch());
        var waited = 20.9 + game.SecondsUntil(game.HasMatch, 8.2);

        Assert.InRange(waited, 21, 29.05);
        Assert.Equal(GameTypeEnum.FakeOnline, game.Game.type);
        Assert.Equal("-1", game.Game.rival.id);
        Until(game, () => NetworkedPair.Network(game).Client is { InRoom: false });
        await NetworkedPair.Network(game).Client!.DisposeAsync();
    }

    private static void Search(NetworkedPair pair, InterfaceFixture game)
    {
        game.Do(() => NetworkController.instance.Connect());
        pair.Settle(() => NetworkedPair.Network(game).IsConnected && !game.Ui.RoomSearch.panelConnecting!.ActiveSelf, "connected");
        game.Do(() => game.Ui.RoomSearch.SearchOnlineGame());
    }

    /// <summary>A bounded wait for the network with game time standing still.</summary>
    private static void Until(InterfaceFixture game, Func<bool> condition) =>
        NetworkWait.Until(() => game.Use(condition), NetworkBound, "the network answered", game.Host);
}
