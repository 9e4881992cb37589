using Facetrail.Rooms.Tests.Support;

namespace Facetrail.Rooms.Tests;

public sealed class MatchmakingRaceTests
{
    [Fact]
    public async Task Two_hundred_simultaneous_random_joins_leave_no_room_above_two()
    {
        await using var server = await TestServers.StartAsync();
        var waiting = await TestServers.ConnectAsync(server, 100, "w");
        var joiners = await TestServers.ConnectAsync(server, 200, "j");
        try
        {
            await Matchmaking.RaceAsync(waiting, joiners);

            await Matchmaking.AssertRoomsOfAtMostTwoAsync(server, waiting, joiners);
        }
        finally
        {
            await Task.WhenAll(waiting.Concat(joiners).Select(p => p.DisposeAsync().AsTask()));
        }

        await Eventually.TrueAsync(async () => (await server.Directory.ListAsync()).Count == 0);
    }

    [Fact]
    public async Task Many_players_racing_for_the_last_seat_by_name_seat_exactly_one()
    {
        await using var server = await TestServers.StartAsync();
        await using var owner = await TestPlayer.ConnectAsync(server.HubAddress, "owner");
        await owner.Client.CreateRoomAsync("RCE", new RoomOptions(IsVisible: false));
        await owner.Joined.Next();
        var racers = await TestServers.ConnectAsync(server, 40, "racer");
        try
        {
            await Task.WhenAll(racers.Select(r => Task.Run(() => r.Client.JoinRoomAsync("RCE"))));
            await Task.WhenAll(racers.Select(r => Task.WhenAny(r.Joined.Next(), r.JoinFailed.Next())));

            Assert.Single(racers, r => r.Joined.Items.Count == 1);
            Assert.All(racers.SelectMany(r => r.JoinFailed.Items), f => Assert.Equal(RoomFailure.Full, f.Reason));
            Assert.Equal(2, (await server.Directory.FindAsync("RCE"))!.Members.Count);
        }
        finally
        {
            await Task.WhenAll(racers.Select(p => p.DisposeAsync().AsTask()));
        }
    }
}
