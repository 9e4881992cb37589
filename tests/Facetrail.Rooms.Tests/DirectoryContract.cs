using Facetrail.Rooms.Service;

namespace Facetrail.Rooms.Tests;

/// <summary>What every room directory must guarantee, run against the in-memory one and the Redis one.</summary>
public abstract class DirectoryContract
{
    protected abstract Task<IRoomDirectory> CreateAsync();

    private static RoomMember Member(int id) => new(id, $"n{id}", $"c{id}");

    [SkippableFact]
    public async Task Racing_joiners_never_make_a_room_of_three()
    {
        var directory = await CreateAsync();
        await directory.CreateAsync("SEAT", new RoomOptions(), Member(1), "g");

        var outcomes = await Task.WhenAll(Enumerable.Range(2, 100).Select(id => Task.Run(() => directory.JoinAsync("SEAT", Member(id)))));

        Assert.Single(outcomes, o => o.Room is not null);
        Assert.All(outcomes.Where(o => o.Room is null), o => Assert.Equal(RoomFailure.Full, o.Failure));
        Assert.Equal(2, (await directory.FindAsync("SEAT"))!.Members.Count);
    }

    [SkippableFact]
    public async Task Racing_creators_never_make_two_rooms_of_one_name()
    {
        var directory = await CreateAsync();

        var outcomes = await Task.WhenAll(Enumerable.Range(1, 50).Select(id => Task.Run(() => directory.CreateAsync("ONE", new RoomOptions(), Member(id), $"g{id}"))));

        Assert.Single(outcomes, o => o.Room is not null);
        Assert.All(outcomes.Where(o => o.Room is null), o => Assert.Equal(RoomFailure.NameTaken, o.Failure));
        var room = Assert.Single(await directory.ListAsync());
        Assert.Equal($"g{room.MasterId}", room.Group);
    }

    [SkippableFact]
    public async Task Random_joins_take_the_oldest_open_visible_room_with_space()
    {
        var directory = await CreateAsync();
        await directory.CreateAsync("HIDDEN", new RoomOptions(IsVisible: false), Member(1), "g");
        await directory.CreateAsync("OLD", new RoomOptions(), Member(2), "g");
        await directory.CreateAsync("NEW", new RoomOptions(), Member(3), "g");
        await directory.CreateAsync("SHUT", new RoomOptions(IsOpen: false), Member(4), "g");

        Assert.Equal("OLD", (await directory.JoinRandomAsync(Member(5))).Room!.Name);
        Assert.Equal("NEW", (await directory.JoinRandomAsync(Member(6))).Room!.Name);
        Assert.Equal(RoomFailure.NoRoomAvailable, (await directory.JoinRandomAsync(Member(7))).Failure);
    }

    [SkippableFact]
    public async Task Leaving_hands_the_master_role_on_reopens_a_seat_and_removes_an_empty_room()
    {
        var directory = await CreateAsync();
        var created = (await directory.CreateAsync("LV", new RoomOptions(), Member(1), "g")).Room!;
        var joined = (await directory.JoinAsync("LV", Member(2))).Room!;

        var afterMaster = await directory.LeaveAsync("LV", 1);
        var again = await directory.JoinRandomAsync(Member(3));
        await directory.LeaveAsync("LV", 2);
        var last = await directory.LeaveAsync("LV", 3);

        Assert.True(joined.Version > created.Version);
        Assert.Equal(2, afterMaster.Remaining!.MasterId);
        Assert.Equal([2, 3], again.Room!.Members.Select(m => m.PlayerId));
        Assert.True(last.RoomRemoved);
        Assert.Null(await directory.FindAsync("LV"));
        Assert.Empty(await directory.ListAsync());
        Assert.False((await directory.LeaveAsync("LV", 3)).WasMember);
    }

    [SkippableFact]
    public async Task Only_the_master_closes_a_room_and_a_closed_room_takes_nobody()
    {
        var directory = await CreateAsync();
        await directory.CreateAsync("CL", new RoomOptions(), Member(1), "g");

        Assert.Equal(RoomFailure.NotMaster, (await directory.CloseAsync("CL", 2)).Failure);
        Assert.False((await directory.CloseAsync("CL", 1)).Room!.IsOpen);
        Assert.Equal(RoomFailure.Closed, (await directory.JoinAsync("CL", Member(2))).Failure);
        Assert.Equal(RoomFailure.NoRoomAvailable, (await directory.JoinRandomAsync(Member(2))).Failure);
    }

    [SkippableFact]
    public async Task Two_hundred_simultaneous_random_joins_fill_rooms_of_two()
    {
        var directory = await CreateAsync();

        var outcomes = await Task.WhenAll(Enumerable.Range(1, 200).Select(id => Task.Run(async () =>
        {
            var joined = await directory.JoinRandomAsync(Member(id));
            return joined.Room is not null ? joined : await directory.CreateAsync($"r{id}", new RoomOptions(), Member(id), "g");
        })));

        Assert.All(outcomes, o => Assert.NotNull(o.Room));
        var rooms = await directory.ListAsync();
        Assert.All(rooms, r => Assert.InRange(r.Members.Count, 1, 2));
        Assert.Equal(200, rooms.Sum(r => r.Members.Count));
        Assert.Equal(200, rooms.SelectMany(r => r.Members).Select(m => m.PlayerId).Distinct().Count());
    }

    [SkippableFact]
    public async Task Player_ids_are_never_handed_out_twice()
    {
        var directory = await CreateAsync();

        var ids = await Task.WhenAll(Enumerable.Range(0, 200).Select(_ => Task.Run(directory.NextPlayerIdAsync)));

        Assert.Equal(200, ids.Distinct().Count());
        Assert.All(ids, id => Assert.True(id > 0));
    }
}

public sealed class InMemoryDirectoryTests : DirectoryContract
{
    protected override Task<IRoomDirectory> CreateAsync() => Task.FromResult<IRoomDirectory>(new InMemoryRoomDirectory());
}
