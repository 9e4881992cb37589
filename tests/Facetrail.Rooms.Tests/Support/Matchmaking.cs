using Facetrail.Rooms.Service;

namespace Facetrail.Rooms.Tests.Support;

/// <summary>Many players matchmaking at once, and the check that nobody ended up in a crowd.</summary>
internal static class Matchmaking
{
    /// <summary>
    /// Waiting players open public rooms first, so the simultaneous random joins that follow race for
    /// their seats; those who lose open rooms of their own, which later joiners race for again.
    /// </summary>
    public static async Task RaceAsync(IReadOnlyList<TestPlayer> waiting, IReadOnlyList<TestPlayer> joiners)
    {
        await Task.WhenAll(waiting.Select(async (p, i) =>
        {
            await p.Client.CreateRoomAsync($"kl0vr1ng{1_000_000 + i}", new RoomOptions());
            await p.Joined.Next();
        }));
        await Task.WhenAll(joiners.Select((p, i) => Task.Run(() => p.QuickStartAsync($"kl0vr1ng{2_000_000 + i}"))));
    }

    /// <summary>
    /// The directory seats every player exactly once, in rooms of one or two, and fills every waiting room;
    /// no report any player received ever showed a crowd; each player's own picture agrees with the directory.
    /// </summary>
    public static async Task AssertEveryoneSeatedOnceInRoomsOfAtMostTwoAsync(IRoomDirectory directory, IReadOnlyList<TestPlayer> waiting, IReadOnlyList<TestPlayer> joiners)
    {
        var rooms = await directory.ListAsync();
        var everyone = waiting.Concat(joiners).ToDictionary(p => p.Id);
        Assert.All(rooms, r => Assert.InRange(r.Members.Count, 1, 2));
        Assert.Equal(everyone.Keys.Order(), rooms.SelectMany(r => r.Members).Select(m => m.PlayerId).Order());
        var roomOf = rooms.SelectMany(r => r.Members.Select(m => (m.PlayerId, Room: r))).ToDictionary(s => s.PlayerId, s => s.Room);
        Assert.All(waiting, p => Assert.Equal(2, roomOf[p.Id].Members.Count));

        // The first in a full room hears of the second only through the room's group, after the second's own report.
        await Task.WhenAll(rooms.Where(r => r.Members.Count == 2).Select(r => everyone[r.Members[0].PlayerId].Entered.Next()));
        Assert.All(everyone.Values, p =>
        {
            Assert.Single(p.Joined.Items);
            Assert.All(p.Joined.Items.Concat(p.Entered.Items.Select(e => e.Room)), seen => Assert.InRange(seen.Players.Length, 1, 2));
            Assert.Equal(roomOf[p.Id].Name, p.Client.Room?.Name);
            Assert.Equal(roomOf[p.Id].Members.Select(m => m.PlayerId), p.Client.Players.Select(q => q.Id));
        });
    }
}
