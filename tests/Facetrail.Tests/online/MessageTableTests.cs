/*
 * Holds the message table, the game's handlers and the room service's message rules to each other.
 * One test loads a game and compares handler names with the table; the other packs and unpacks
 * arguments without a game.
 */
using Facetrail.Online;
using Facetrail.Rooms;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Online;

/// <summary>The one message table: every message it lists is handled, and its typed arguments survive the trip.</summary>
public sealed class MessageTableTests
{
    [Fact]
    public void Every_message_of_the_table_has_exactly_one_handler()
    {
        var game = new InterfaceFixture(61, beforeLoad: host => DeviceServices.For(host).RoomServiceAddress = new Uri("http://127.0.0.1:9/"));
        var handled = game.Use(() => game.Host.AllObjects().Select(o => o.GetComponent<CommController>()).First(c => c is not null)!.HandledNames.ToList());

        // Both lists are sorted but not made distinct, so a missing, extra or doubly handled name
        // fails the comparison.
        Assert.Equal(MatchMessages.Definitions.Select(d => d.Name).Order(), handled.Order());
        Assert.Equal(18, MatchMessages.Table.Count);
    }

    [Fact]
    public void Typed_arguments_pack_to_their_wire_kinds_and_unpack_unchanged()
    {
        var args = MatchMessages.PlayerData.Pack("p-7", 3, 4, "Ana");
        Assert.Equal([ArgKind.Text, ArgKind.Int, ArgKind.Int, ArgKind.Text], args.Select(a => a.Kind));
        Assert.Equal(("p-7", 3, 4, "Ana"), MatchMessages.PlayerData.Unpack(args));
        Assert.Equal([1, 5], MatchMessages.PlayerDiscards.Unpack(MatchMessages.PlayerDiscards.Pack("me", [1, 5])).Item2);
        Assert.True(MatchMessages.RepeatResponse.Unpack(MatchMessages.RepeatResponse.Pack(true)));
        // Null means no objection: a packed discard message must also pass the room rules under
        // the default limits.
        Assert.Null(MessageRules.Check(RaiseTarget.All, MatchMessages.NotifyPlayerDiscards, MatchMessages.PlayerDiscards.Pack("me", [2]), RoomLimits.Default, out _));
    }
}
