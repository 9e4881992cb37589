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

    public static async Task AssertRoomsOfAtMostTwoAsync(RoomServer server, IReadOnlyList<TestPlayer> waiting, IReadOnlyList<TestPlayer> joiners)
    {
        var rooms = await server.Directory.ListAsync();
        Assert.All(rooms, r => Assert.InRange(r.Members.Count, 1, 2));
        var everyone = waiting.Concat(joiners).ToList();
        Assert.Equal(everyone.Count, rooms.Sum(r => r.Members.Count));
        var seated = rooms.SelectMany(r => r.Members.Select(m => (m.PlayerId, r.Name))).ToDictionary(s => s.PlayerId, s => s.Name);
        Assert.All(everyone, p => Assert.Equal(seated[p.Id], p.Client.Room?.Name));
        Assert.All(waiting, p => Assert.Equal(2, p.Client.Room?.Players.Length));
    }
}
