/*
 * Defines the behaviour a room directory must show, as abstract test classes that a derived class
 * runs by supplying a directory through CreateAsync. DirectoryContract covers rooms, membership
 * and player ids, while SeatDirectoryContract covers seats that outlive their connection:
 * granting, relaying, acknowledging, going away, resuming and expiring. Both build members whose
 * connection id is "c" plus the player id, and the seat tests depend on that when they send or go
 * away. The two classes at the end bind the contracts to the in-memory directory.
 */
using Facetrail.Rooms.Service;

namespace Facetrail.Rooms.Tests;

/// <summary>What every room directory must guarantee, run against the in-memory one and the Redis one.</summary>
public abstract class DirectoryContract
{
    /// <summary>
    /// The directory must start empty: several tests assert over the whole of ListAsync, and
    /// leftover rooms would also change what a random join finds.
    /// </summary>
    protected abstract Task<IRoomDirectory> CreateAsync();

    private static RoomMember Member(int id) => new(id, $"n{id}", $"c{id}");

    [SkippableFact]
    public async Task Racing_joiners_never_make_a_room_of_three()
    {
        var directory = await CreateAsync();
        await directory.CreateAsync("SEAT", new RoomOptions(), Member(1), "g");

        // Task.Run puts the calls on the thread pool, so they overlap even if a directory finishes
        // its work synchronously. Players 2 to 101 compete for the one free seat, so one gets it
        // and 99 must see Full.
        var outcomes = await Task.WhenAll(Enumerable.Range(2, 100).Select(id => Task.Run(() => directory.JoinAsync("SEAT", Member(id)))));

        Assert.Single(outcomes, o => o.Room is not null);
        Assert.All(outcomes.Where(o => o.Room is null), o => Assert.Equal(RoomFailure.Full, o.Failure));
        Assert.Equal(2, (await directory.FindAsync("SEAT"))!.Members.Count);
    }

    [SkippableFact]
    public async Task Racing_creators_never_make_two_rooms_of_one_name()
    {
        var directory = await CreateAsync();

        // Each creator brings its own group, which lets the last assertion detect a room mixed
        // from two creators.
        var outcomes = await Task.WhenAll(Enumerable.Range(1, 50).Select(id => Task.Run(() => directory.CreateAsync("ONE", new RoomOptions(), Member(id), $"g{id}"))));

        Assert.Single(outcomes, o => o.Room is not null);
        Assert.All(outcomes.Where(o => o.Room is null), o => Assert.Equal(RoomFailure.NameTaken, o.Failure));
        var room = Assert.Single(await directory.ListAsync());
        // If player 17 won, the room must have master 17 and group "g17"; any other pairing means
        // that two creations interleaved.
        Assert.Equal($"g{room.MasterId}", room.Group);
    }

    [SkippableFact]
    public async Task Random_joins_take_the_oldest_open_visible_room_with_space()
    {
        var directory = await CreateAsync();
        // Creation order matters here. HIDDEN is the oldest but invisible, and SHUT is closed, so
        // player 5 gets OLD, player 6 gets NEW because OLD is now full, and player 7 finds
        // nothing.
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

        // Player 1 created the room and so was its master; its departure must pass the role to
        // player 2 and free a seat that a random join can find.
        var afterMaster = await directory.LeaveAsync("LV", 1);
        var again = await directory.JoinRandomAsync(Member(3));
        await directory.LeaveAsync("LV", 2);
        var last = await directory.LeaveAsync("LV", 3);

        Assert.True(joined.Version > created.Version);
        Assert.Equal(2, afterMaster.Remaining!.MasterId);
        // Members are listed in order of joining, so player 3, who took the freed seat, comes
        // after player 2.
        Assert.Equal([2, 3], again.Room!.Members.Select(m => m.PlayerId));
        Assert.True(last.RoomRemoved);
        Assert.Null(await directory.FindAsync("LV"));
        Assert.Empty(await directory.ListAsync());
        // Leaving a room that is already gone is answered with WasMember false and not with an
        // exception, so a repeated leave does no harm.
        Assert.False((await directory.LeaveAsync("LV", 3)).WasMember);
    }

    [SkippableFact]
    public async Task Only_the_master_closes_a_room_and_a_closed_room_takes_nobody()
    {
        var directory = await CreateAsync();
        await directory.CreateAsync("CL", new RoomOptions(), Member(1), "g");

        // A refused close must leave the room open, as the next line still has to close it as
        // master.
        Assert.Equal(RoomFailure.NotMaster, (await directory.CloseAsync("CL", 2)).Failure);
        Assert.False((await directory.CloseAsync("CL", 1)).Room!.IsOpen);
        // A closed room is named as the reason when asked for directly, but is simply passed over
        // by a random join.
        Assert.Equal(RoomFailure.Closed, (await directory.JoinAsync("CL", Member(2))).Failure);
        Assert.Equal(RoomFailure.NoRoomAvailable, (await directory.JoinRandomAsync(Member(2))).Failure);
    }

    [SkippableFact]
    public async Task Two_hundred_simultaneous_random_joins_fill_rooms_of_two()
    {
        var directory = await CreateAsync();

        var outcomes = await Task.WhenAll(Enumerable.Range(1, 200).Select(id => Task.Run(async () =>
        {
            // Joining and creating are two separate steps, so several players may find no room and
            // each create one. The number of rooms therefore varies from run to run, and only one
            // or two members per room is asserted.
            var joined = await directory.JoinRandomAsync(Member(id));
            return joined.Room is not null ? joined : await directory.CreateAsync($"r{id}", new RoomOptions(), Member(id), "g");
        })));

        Assert.All(outcomes, o => Assert.NotNull(o.Room));
        var rooms = await directory.ListAsync();
        Assert.All(rooms, r => Assert.InRange(r.Members.Count, 1, 2));
        Assert.Equal(200, rooms.Sum(r => r.Members.Count));
        // The sum shows that nobody was lost, and the distinct count that nobody was seated twice
        // in place of another.
        Assert.Equal(200, rooms.SelectMany(r => r.Members).Select(m => m.PlayerId).Distinct().Count());
    }

    [SkippableFact]
    public async Task Player_ids_are_never_handed_out_twice()
    {
        var directory = await CreateAsync();

        // The calls overlap on purpose: a counter read and written in two steps would give some of
        // the 200 callers the same id.
        var ids = await Task.WhenAll(Enumerable.Range(0, 200).Select(_ => Task.Run(directory.NextPlayerIdAsync)));

        Assert.Equal(200, ids.Distinct().Count());
        Assert.All(ids, id => Assert.True(id > 0));
    }
}

/// <summary>What every directory must guarantee of held seats, with small bounds so they are reached.</summary>
public abstract class SeatDirectoryContract
{
    /// <summary>
    /// Four messages is the bound the tests reach, by sending six; their small int messages are
    /// meant to stay well under the byte bound.
    /// </summary>
    protected static SeatLimits SmallBounds { get; } = new(MaxKeptMessages: 4, MaxKeptBytes: 4096);

    protected abstract Task<IRoomDirectory> CreateAsync();

    private static RoomMember Member(int id) => new(id, $"n{id}", $"c{id}");

    private static MatchMessage Hand(int sender, int hand) => new(sender, MatchMessages.SendHand, [MatchArg.Of(hand)]);

    /// <summary>
    /// Seats player 1 as master and player 2 beside it, both in group "g", then grants each a seat
    /// under "hash-1" and "hash-2". Those strings are what ResumeAsync later uses to find the seat.
    /// </summary>
    private static async Task<IRoomDirectory> PairAsync(IRoomDirectory directory, string name)
    {
        await directory.CreateAsync(name, new RoomOptions(), Member(1), "g");
        await directory.JoinAsync(name, Member(2));
        await directory.GrantSeatAsync(name, 1, "hash-1");
        await directory.GrantSeatAsync(name, 2, "hash-2");
        return directory;
    }

    /// <summary>
    /// Sends as the sender's first connection, "c" plus its id, so it is refused once the seat has
    /// moved to another one. The sequence is the sender's own count of sends, while acknowledged is
    /// the highest number it confirms having received.
    /// </summary>
    private static Task<RelayOutcome> SendAsync(IRoomDirectory directory, string name, int sender, long sequence, int hand, long acknowledged = 0) =>
        directory.RelayAsync(new RelayRequest(name, sender, $"c{sender}", sequence, acknowledged, RaiseTarget.Others, false, Hand(sender, hand)));

    [SkippableFact]
    public async Task Each_recipient_numbers_from_one_and_a_send_number_already_accepted_is_dropped()
    {
        var directory = await PairAsync(await CreateAsync(), "NUM");

        var first = await SendAsync(directory, "NUM", 1, 1, 10);
        // Repeats send number 1, as a client would that never learned whether its first try
        // arrived.
        var again = await SendAsync(directory, "NUM", 1, 1, 10);
        var second = await SendAsync(directory, "NUM", 1, 2, 11);
        var back = await SendAsync(directory, "NUM", 2, 1, 20);
        // Player 1 with the next free send number but a foreign connection id, so only the
        // connection can be the reason for the refusal.
        var stranger = await directory.RelayAsync(new RelayRequest("NUM", 1, "elsewhere", 3, 0, RaiseTarget.Others, false, Hand(1, 12)));

        Assert.Equal(new RelayedCopy(2, "c2", 1), Assert.Single(first.Copies));
        Assert.True(again.Duplicate);
        Assert.Empty(again.Copies);
        Assert.Equal(2, Assert.Single(second.Copies).Sequence);
        // Player 1 receives its first message as number 1, although two were already relayed to
        // player 2: numbers run per recipient, not per room.
        Assert.Equal(new RelayedCopy(1, "c1", 1), Assert.Single(back.Copies));
        Assert.Equal(RefusalReason.NotInRoom, stranger.Refusal);
        // Two of player 1's sends were accepted and one message was relayed to it. Neither the
        // duplicate nor the stranger's send moved these numbers.
        Assert.Equal(new SeatProgress(2, 1), await directory.AcknowledgeAsync("NUM", 1, "c1", 0));
        Assert.Null(await directory.AcknowledgeAsync("NUM", 1, "elsewhere", 0));
    }

    [SkippableFact]
    public async Task A_resumed_seat_gets_what_it_missed_in_order_on_its_new_connection()
    {
        var directory = await PairAsync(await CreateAsync(), "RES");
        for (var hand = 0; hand < 3; hand++)
        {
            await SendAsync(directory, "RES", 1, hand + 1, hand);
        }

        // With long.MaxValue as the deadline the seat cannot expire during the test.
        var away = await directory.MarkAwayAsync("RES", 2, "c2", long.MaxValue);
        var wrong = await directory.ResumeAsync("RES", "hash-1-guessed", "c9", 0);
        // The 1 says that player 2 had received message 1 before it was cut off, so numbers 2 and
        // 3 are what it missed.
        var resumed = await directory.ResumeAsync("RES", "hash-2", "c9", 1);
        var missed = await directory.KeptAfterAsync("RES", 2, 1);
        // The seat now belongs to c9, so a send from c2 must be refused, although its send number
        // is new.
        var oldConnection = await SendAsync(directory, "RES", 2, 1, 7);

        Assert.Equal(AwayKind.Held, away.Kind);
        Assert.Equal(ResumeFailure.SeatNotFound, wrong.Failure);
        Assert.Equal((2, "c9", "c2", true), (resumed.Seat!.PlayerId, resumed.Seat.ConnectionId, resumed.PreviousConnection, resumed.WasAway));
        // Hands 0, 1 and 2 were numbered 1, 2 and 3, so after number 1 there remain number 2 with
        // hand 1 and number 3 with hand 2.
        Assert.Equal([(2L, 1), (3L, 2)], missed.Select(m => (m.Sequence, m.Args[0].AsInt())));
        Assert.All(missed, m => Assert.Equal(1, m.SenderId));
        Assert.Equal(RefusalReason.NotInRoom, oldConnection.Refusal);
        // A late disconnect of the old connection must not mark the resumed seat away again.
        Assert.Equal(AwayKind.NotThisConnection, (await directory.MarkAwayAsync("RES", 2, "c2", 1)).Kind);
    }

    [SkippableFact]
    public async Task Past_its_bounds_a_seat_cannot_be_resumed_with_a_hole_but_acknowledged_messages_make_room()
    {
        var directory = await PairAsync(await CreateAsync(), "BND");
        for (var hand = 0; hand < 6; hand++)
        {
            await SendAsync(directory, "BND", 1, hand + 1, hand);
        }

        // Confirms nothing, so it frees no space: six messages were sent to a seat that keeps
        // four, and number 2 can no longer be delivered. Resuming after number 1 would leave a gap
        // and is refused.
        await SendAsync(directory, "BND", 2, 1, 0, acknowledged: 0);
        Assert.Equal(ResumeFailure.TooMuchMissed, (await directory.ResumeAsync("BND", "hash-2", "c9", 1)).Failure);

        // A seat that confirmed receipt keeps only what followed, so the same traffic fits.
        var fresh = await PairAsync(await CreateAsync(), "BN2");
        for (var hand = 0; hand < 6; hand++)
        {
            await SendAsync(fresh, "BN2", 1, hand + 1, hand);
            // Player 2 confirms each message right after it was sent, so at most one is waiting
            // and the bound of four is not reached.
            await SendAsync(fresh, "BN2", 2, hand + 1, hand, acknowledged: hand + 1);
        }

        Assert.Null((await fresh.ResumeAsync("BN2", "hash-2", "c9", 6)).Failure);
        Assert.Empty(await fresh.KeptAfterAsync("BN2", 2, 6));
    }

    [SkippableFact]
    public async Task An_away_seat_is_freed_once_when_its_window_ends_and_a_leave_forgets_the_seat()
    {
        var directory = await PairAsync(await CreateAsync(), "EXP");
        await SendAsync(directory, "EXP", 1, 1, 5);
        await directory.MarkAwayAsync("EXP", 2, "c2", 1_000);

        // The deadline is 1000: at 999 nothing is freed, at 1000 the seat is.
        var early = await directory.ExpireAwayAsync(999);
        // Eight sweeps run at the same moment, and the single result over all of them shows that
        // the departure is reported once, so the other player would not be told twice.
        var racing = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => directory.ExpireAwayAsync(1_000))));
        var freed = Assert.Single(racing.SelectMany(r => r));

        Assert.Empty(early);
        Assert.Equal(("EXP", "g", 2), (freed.RoomName, freed.Group, freed.Member.PlayerId));
        Assert.Equal([1], freed.Outcome.Remaining!.Members.Select(m => m.PlayerId));
        Assert.Equal(ResumeFailure.SeatNotFound, (await directory.ResumeAsync("EXP", "hash-2", "c9", 0)).Failure);

        // The same player id takes a plain seat again. It must not inherit the message kept for
        // the old seat, and without a new grant a disconnect is answered with NotHeld.
        await directory.JoinAsync("EXP", Member(2));
        Assert.Empty(await directory.KeptAfterAsync("EXP", 2, 0));
        Assert.Equal(AwayKind.NotHeld, (await directory.MarkAwayAsync("EXP", 2, "c2", 1)).Kind);
    }

    [SkippableFact]
    public async Task A_resumed_seat_learns_which_other_seats_are_away()
    {
        var directory = await PairAsync(await CreateAsync(), "AWY");
        await directory.MarkAwayAsync("AWY", 1, "c1", long.MaxValue);
        await directory.MarkAwayAsync("AWY", 2, "c2", long.MaxValue);

        // The order decides the result: player 2 returns while player 1 is still away and is told
        // so; when player 1 follows, player 2 is back and the list is empty.
        var first = await directory.ResumeAsync("AWY", "hash-2", "c8", 0);
        var second = await directory.ResumeAsync("AWY", "hash-1", "c9", 0);

        Assert.Equal([1], first.AwayPlayers);
        Assert.Empty(second.AwayPlayers);
    }

    [SkippableFact]
    public async Task An_away_seat_is_marked_present_only_for_the_connection_that_holds_it()
    {
        var directory = await PairAsync(await CreateAsync(), "PRE");
        // Nothing is to be undone for a seat that is not away, and null says so.
        var notAway = await directory.MarkPresentAsync("PRE", 2, "c2");
        await directory.MarkAwayAsync("PRE", 2, "c2", 1_000);

        var stranger = await directory.MarkPresentAsync("PRE", 2, "c9");
        var present = await directory.MarkPresentAsync("PRE", 2, "c2");

        Assert.Null(notAway);
        Assert.Null(stranger);
        Assert.Equal(2, present!.Members.Count);
        // The deadline of 1000 has come, but being marked present cancelled it, so the sweep finds
        // nothing to free.
        Assert.Empty(await directory.ExpireAwayAsync(1_000));
    }

    [SkippableFact]
    public async Task Nobody_is_seated_beside_an_away_player_until_it_is_back()
    {
        var directory = await CreateAsync();
        await directory.CreateAsync("OLD", new RoomOptions(), Member(1), "g");
        await directory.CreateAsync("NEW", new RoomOptions(), Member(2), "g");
        await directory.GrantSeatAsync("OLD", 1, "hash-1");
        await directory.MarkAwayAsync("OLD", 1, "c1", long.MaxValue);

        // OLD is the older room and has space, so a random join would choose it if its only player
        // were not away.
        var random = await directory.JoinRandomAsync(Member(3));
        // By name the room is reported as NotFound, as though it did not exist, and not as full or
        // closed.
        var byName = await directory.JoinAsync("OLD", Member(4));
        await directory.ResumeAsync("OLD", "hash-1", "c9", 0);
        // Player 3 has filled NEW, so only OLD is left, and it is offered again because its player
        // resumed.
        var afterReturn = await directory.JoinRandomAsync(Member(5));

        Assert.Equal("NEW", random.Room!.Name);
        Assert.Equal(RoomFailure.NotFound, byName.Failure);
        Assert.Equal("OLD", afterReturn.Room!.Name);
    }
}

/// <summary>
/// Uses the small bounds, without which the test of six unconfirmed messages would not reach a
/// limit.
/// </summary>
public sealed class InMemorySeatDirectoryTests : SeatDirectoryContract
{
    protected override Task<IRoomDirectory> CreateAsync() => Task.FromResult<IRoomDirectory>(new InMemoryRoomDirectory(SmallBounds));
}

/// <summary>
/// Room tests keep no messages, so the default bounds serve here.
/// </summary>
public sealed class InMemoryDirectoryTests : DirectoryContract
{
    protected override Task<IRoomDirectory> CreateAsync() => Task.FromResult<IRoomDirectory>(new InMemoryRoomDirectory());
}
