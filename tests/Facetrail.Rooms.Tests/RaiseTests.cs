/*
 * Sends match messages between a master and a joiner in one room and checks who receives them, how
 * often, in what order and with what values. The tests start their own server and take a seated
 * pair from TestServers.PairAsync. Received records what reached a player, including messages run
 * locally on the sender. To show that something did not arrive, the tests first wait for a later
 * message or let the player settle, and only then count.
 */
using Facetrail.Rooms.Tests.Support;

namespace Facetrail.Rooms.Tests;

public sealed class RaiseTests
{
    [Fact]
    public async Task A_message_to_all_runs_on_the_sender_during_the_send_and_reaches_the_other_once()
    {
        await using var server = await TestServers.StartAsync();
        await using var pair = await TestServers.PairAsync(server, "ALL");
        var (master, joiner) = pair;
        joiner.Client.MessageReceived += m =>
        {
            // The joiner answers the emoji with a message of its own. Once that reply reaches the
            // master, the emoji has made its way through the service and been handled on the other
            // side.
            if (m.Name == MatchMessages.ShowEmoji)
            {
                _ = joiner.Client.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, MatchArg.Of(2));
            }
        };

        var send = master.Client.RaiseAsync(RaiseTarget.All, MatchMessages.ShowEmoji, MatchArg.Of(7), MatchArg.Of("ana-id"));
        // Counted before the send is awaited, so only a copy run synchronously inside RaiseAsync
        // is seen. Counting after the await could not tell it from one sent back by the service.
        var ownCopies = master.Received.Items.Count(m => m.Name == MatchMessages.ShowEmoji);
        await send;

        Assert.Equal(1, ownCopies);
        var delivered = await joiner.Received.WaitFor(m => m.Name == MatchMessages.ShowEmoji);
        Assert.Equal(master.Id, delivered.SenderId);
        await master.Received.WaitFor(m => m.Name == MatchMessages.SendHand);
        await master.SettleAsync();
        // Still one after the reply and the settling: the service must not echo a message for All
        // to its sender, which has already run it.
        Assert.Single(master.Received.Items, m => m.Name == MatchMessages.ShowEmoji);
        Assert.Single(joiner.Received.Items, m => m.Name == MatchMessages.ShowEmoji);
    }

    [Fact]
    public async Task A_message_to_the_other_player_reaches_only_the_other_player()
    {
        await using var server = await TestServers.StartAsync();
        await using var pair = await TestServers.PairAsync(server, "OTH");
        var (master, joiner) = pair;

        await joiner.Client.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, MatchArg.Of(1));

        var message = await master.Received.Next();
        Assert.Equal((joiner.Id, MatchMessages.SendHand), (message.SenderId, message.Name));
        Assert.Equal([MatchArg.Of(1)], message.Args);
        // Settling gives a wrongly returned copy time to reach the sender before its list is
        // checked for being empty.
        await joiner.SettleAsync();
        Assert.Empty(joiner.Received.Items);
    }

    [Fact]
    public async Task A_message_to_the_master_reaches_the_master_or_runs_at_once_on_a_master_sender()
    {
        await using var server = await TestServers.StartAsync();
        await using var pair = await TestServers.PairAsync(server, "MAS");
        var (master, joiner) = pair;

        await joiner.Client.RaiseAsync(RaiseTarget.MasterClient, MatchMessages.FinishTurnManually);
        var atMaster = await master.Received.Next();
        // Here the sender is the master itself, so the message runs locally. It is read as the
        // second item right after the await, with no further waiting.
        await master.Client.RaiseAsync(RaiseTarget.MasterClient, MatchMessages.NotifySolvingRequest, MatchArg.Of(12), MatchArg.Of("ana-id"));

        Assert.Equal(joiner.Id, atMaster.SenderId);
        Assert.Equal(MatchMessages.NotifySolvingRequest, master.Received.Items[1].Name);
        Assert.Equal(master.Id, master.Received.Items[1].SenderId);
        // A marker sent after the others. When it arrives as the master's third message and the
        // count stays at three, neither earlier message was delivered twice.
        await joiner.Client.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, MatchArg.Of(0));
        await master.Received.WaitForCount(3);
        await joiner.SettleAsync();
        Assert.Empty(joiner.Received.Items);
        Assert.Equal(3, master.Received.Items.Count);
    }

    [Fact]
    public async Task Typed_arguments_arrive_with_their_exact_types_and_values()
    {
        await using var server = await TestServers.StartAsync();
        await using var pair = await TestServers.PairAsync(server, "TYP");
        var (master, joiner) = pair;
        // The values lie on and around the limits of one-, two- and four-byte integers, signed and
        // unsigned, where an encoding could cut a number short or change its sign.
        int[] discards = [-5, 0, 1, 42, 127, 128, 255, 256, 1000, 65535, 65536, -129, -32769, int.MaxValue, int.MinValue];
        MatchArg[][] sent =
        [
            [MatchArg.Of("joiner-id-é✓"), MatchArg.Of(int.MaxValue), MatchArg.Of(int.MinValue), MatchArg.Of("Bö")],
            [MatchArg.Of("joiner-id"), MatchArg.Of(discards)],
            [MatchArg.Of("joiner-id"), MatchArg.Of(Array.Empty<int>())],
            [MatchArg.Of(true)],
            [MatchArg.Of(false)],
            [MatchArg.Of(-1), MatchArg.Of("")],
        ];
        // Runs parallel to sent: names[i] is the message that carries the arguments in sent[i], so
        // the two must be changed together.
        string[] names = [MatchMessages.SendPlayerData, MatchMessages.NotifyPlayerDiscards, MatchMessages.NotifyPlayerDiscards, MatchMessages.ResponseRepeatGame, MatchMessages.ResponseRepeatGame, MatchMessages.ShowEmoji];

        for (var i = 0; i < sent.Length; i++)
        {
            // The target comes from the message table, as a message sent to another target would
            // be refused. The joiner sends, so the names used here must not be master-only.
            await joiner.Client.RaiseAsync(MatchMessages.ByName[names[i]].Target, names[i], sent[i]);
        }

        await master.Received.WaitForCount(sent.Length);
        var received = master.Received.Items;
        for (var i = 0; i < sent.Length; i++)
        {
            Assert.Equal(names[i], received[i].Name);
            Assert.Equal(sent[i], received[i].Args);
        }

        Assert.Equal(discards, received[1].Args[1].AsInts());
        // IsType demands exactly int[], so a list or an array of another element type with equal
        // numbers would fail.
        Assert.IsType<int[]>(received[1].Args[1].Ints);
        Assert.Equal(int.MinValue, received[0].Args[2].AsInt());
        Assert.True(received[3].Args[0].AsBool());
    }

    [Fact]
    public async Task Messages_between_two_players_arrive_once_each_and_in_order()
    {
        await using var server = await TestServers.StartAsync();
        await using var pair = await TestServers.PairAsync(server, "ORD");
        var (master, joiner) = pair;
        const int count = 30;

        for (var i = 0; i < count; i++)
        {
            await master.Client.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, MatchArg.Of(i));
        }

        await joiner.Received.WaitForCount(count);
        // The argument is the sending index, so comparing with 0 to 29 in order exposes a lost,
        // repeated or swapped message.
        Assert.Equal(Enumerable.Range(0, count), joiner.Received.Items.Select(m => m.Args[0].AsInt()));
    }
}
