/*
 * Tests the rules a match message must pass before it is relayed, and the table those rules are
 * read from. Cases supplies messages with the refusal expected for them, and MessageRules.Check is
 * run on each under the default limits. A further test holds the table itself to its own
 * invariants, and the last covers which room names are valid.
 */
namespace Facetrail.Rooms.Tests;

public sealed class MessageRulesTests
{
    /// <summary>
    /// A null refusal means the message passes. The limits are tested from both sides: 64
    /// characters pass and 65 are too long, 24 array items pass and 25 are too many. Two arguments
    /// are built by hand to get past MatchArg.Of: a Bool that also carries the number 1, and a kind
    /// cast from 9. Both must be refused as the wrong kind.
    /// </summary>
    public static TheoryData<RaiseTarget, string, MatchArg[], RefusalReason?> Cases => new()
    {
        { RaiseTarget.Others, MatchMessages.SendPlayerData, [MatchArg.Of("id"), MatchArg.Of(1), MatchArg.Of(2), MatchArg.Of("Ana")], null },
        { RaiseTarget.All, MatchMessages.RepeatHands, [], null },
        { RaiseTarget.MasterClient, MatchMessages.FinishTurnManually, [], null },
        { RaiseTarget.All, MatchMessages.NotifyPlayerDiscards, [MatchArg.Of("id"), MatchArg.Of(new int[24])], null },
        { RaiseTarget.All, MatchMessages.ShowEmoji, [MatchArg.Of(3), MatchArg.Of(new string('a', 64))], null },
        { RaiseTarget.Others, MatchMessages.SendGameDetails, [MatchArg.Of(1), MatchArg.Of(2)], null },
        { RaiseTarget.Others, "RPC_Unknown", [], RefusalReason.UnknownName },
        { RaiseTarget.MasterClient, MatchMessages.NotifyGameRestart, [], RefusalReason.WrongTarget },
        { RaiseTarget.Others, MatchMessages.ResponseRepeatGame, [MatchArg.Of(1)], RefusalReason.WrongArgumentKind },
        { RaiseTarget.Others, MatchMessages.ResponseRepeatGame, [new MatchArg(ArgKind.Bool, 1, true, null, null)], RefusalReason.WrongArgumentKind },
        { RaiseTarget.Others, MatchMessages.ResponseRepeatGame, [new MatchArg((ArgKind)9, 0, false, null, null)], RefusalReason.WrongArgumentKind },
        { RaiseTarget.All, MatchMessages.NotifyGameResult, [MatchArg.Of("a"), MatchArg.Of(1)], RefusalReason.WrongArgumentCount },
        { RaiseTarget.All, MatchMessages.ShowEmoji, [MatchArg.Of(3), MatchArg.Of(new string('a', 65))], RefusalReason.StringTooLong },
        { RaiseTarget.All, MatchMessages.NotifyPlayerDiscards, [MatchArg.Of("id"), MatchArg.Of(new int[25])], RefusalReason.ArrayTooLong },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_message_is_checked_against_its_row_of_the_table(RaiseTarget target, string name, MatchArg[] args, RefusalReason? expected)
    {
        // The target, the name, the argument count and kinds, and the sizes can each cause a
        // refusal, so a row meant to show one of them has to be correct in the others.
        Assert.Equal(expected, MessageRules.Check(target, name, args, RoomLimits.Default, out _));
    }

    [Fact]
    public void The_table_holds_every_message_of_a_match_once_with_the_master_only_ones_marked()
    {
        Assert.Equal(18, MatchMessages.Table.Count);
        // ByName holds one entry for a name, so equal counts mean that no two rows share one.
        Assert.Equal(MatchMessages.Table.Count, MatchMessages.ByName.Count);
        Assert.All(MatchMessages.Table, s => Assert.StartsWith("RPC_", s.Name, StringComparison.Ordinal));
        // The comparison is ordered: moving a master-only row within the table fails this just as
        // marking another message would.
        Assert.Equal(
            [MatchMessages.ForceClientCharacters, MatchMessages.RepeatHands, MatchMessages.SendHandsResult, MatchMessages.NotifyGameStart, MatchMessages.NotifyTurnSwitching, MatchMessages.NotifyGameResult],
            MatchMessages.Table.Where(s => s.MasterOnly).Select(s => s.Name));
        // PlayerIdArg is an index into the row's own Args, and the argument it points at must be
        // text. Rows without a player id leave it null.
        Assert.All(MatchMessages.Table.Where(s => s.PlayerIdArg is not null), s => Assert.Equal(ArgKind.Text, s.Args[s.PlayerIdArg!.Value]));
    }

    /// <summary>
    /// Spaces alone do not make a name, and a line break inside one is refused. Codes of three
    /// characters and longer names of 15 are both valid.
    /// </summary>
    [Theory]
    [InlineData("K7Q", true)]
    [InlineData("kl0vr1ng9999998", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("a\nb", false)]
    public void Names_are_non_empty_printable_and_bounded(string name, bool valid)
    {
        Assert.Equal(valid, MessageRules.IsValidName(name, RoomLimits.Default.MaxRoomNameLength));
    }
}
