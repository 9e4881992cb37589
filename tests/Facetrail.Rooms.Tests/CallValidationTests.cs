/*
 * Sends wrong arguments to the hub through a HostilePeer, which skips the client's own checks, and
 * verifies how the server refuses them. Bad greetings and nicknames must come back as a
 * HubException, bad room arguments as a failed report, and AssertRefusedCleanly then inspects the
 * captured log in both cases. Further tests cover log escaping, the call gate of one connection
 * and the refusal budget shared by the connections of one address. The last test compares the hub
 * interface with the rule table by reflection. Each test that needs a server starts its own, so
 * logs, rooms and budgets do not mix.
 */
using System.Reflection;
using Facetrail.Rooms.Service;
using Facetrail.Rooms.Tests.Support;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Facetrail.Rooms.Tests;

/// <summary>Every argument of every hub method, sent wrong by a peer that skips the client's checks: a refusal, never a fault.</summary>
public sealed class CallValidationTests
{
    /// <summary>
    /// Seventy plain digits: no character in it is objectionable, so a refusal can only come from
    /// its length.
    /// </summary>
    private const string LongName = "0123456789012345678901234567890123456789012345678901234567890123456789";

    /// <summary>
    /// Columns are the case title, the hub method and its raw arguments. A row spoils one argument
    /// and leaves the other valid. The look-alike rows end in the Cyrillic letter U+0435 instead of
    /// a Latin "e", so they only make sense while a player named "Live" is connected.
    /// </summary>
    public static TheoryData<string, string, object?[]> ErrorAnswered => new()
    {
        { "nickname null", nameof(IRoomHub.Hello), [null, "test"] },
        { "nickname empty", nameof(IRoomHub.Hello), ["", "test"] },
        { "nickname invisible", nameof(IRoomHub.Hello), ["\u200B\uFEFF", "test"] },
        { "nickname override", nameof(IRoomHub.Hello), ["\u202Eboj", "test"] },
        { "nickname control", nameof(IRoomHub.Hello), ["a\0b", "test"] },
        { "nickname too long", nameof(IRoomHub.Hello), [LongName, "test"] },
        { "nickname look-alike", nameof(IRoomHub.Hello), ["Liv\u0435", "test"] },
        { "region null", nameof(IRoomHub.Hello), ["ok", null] },
        { "region control", nameof(IRoomHub.Hello), ["ok", "eu\n"] },
        { "region too long", nameof(IRoomHub.Hello), ["ok", LongName] },
        { "new nickname null", nameof(IRoomHub.SetNickname), [null] },
        { "new nickname invisible", nameof(IRoomHub.SetNickname), ["\u2060"] },
        { "new nickname override", nameof(IRoomHub.SetNickname), ["x\u202Dy"] },
        { "new nickname too long", nameof(IRoomHub.SetNickname), [LongName] },
        { "new nickname look-alike", nameof(IRoomHub.SetNickname), ["Liv\u0435"] },
    };

    /// <summary>
    /// The fourth column is the reason the report must carry. Bad names give InvalidName for both
    /// methods; the null options row uses the valid name "ABC", so that InvalidOptions cannot be
    /// masked by a name failure.
    /// </summary>
    public static TheoryData<string, string, object?[], RoomFailure> ReportAnswered => new()
    {
        { "room null", nameof(IRoomHub.CreateRoom), [null, new RoomOptions()], RoomFailure.InvalidName },
        { "room invisible", nameof(IRoomHub.CreateRoom), ["\u200B", new RoomOptions()], RoomFailure.InvalidName },
        { "room override", nameof(IRoomHub.CreateRoom), ["A\u202EB", new RoomOptions()], RoomFailure.InvalidName },
        { "room control", nameof(IRoomHub.CreateRoom), ["A\tB", new RoomOptions()], RoomFailure.InvalidName },
        { "room too long", nameof(IRoomHub.CreateRoom), [LongName, new RoomOptions()], RoomFailure.InvalidName },
        { "options null", nameof(IRoomHub.CreateRoom), ["ABC", null], RoomFailure.InvalidOptions },
        { "join null", nameof(IRoomHub.JoinRoom), [null], RoomFailure.InvalidName },
        { "join invisible", nameof(IRoomHub.JoinRoom), ["\uFEFF"], RoomFailure.InvalidName },
        { "join override", nameof(IRoomHub.JoinRoom), ["\u2066AB"], RoomFailure.InvalidName },
        { "join control", nameof(IRoomHub.JoinRoom), ["A\0B"], RoomFailure.InvalidName },
        { "join too long", nameof(IRoomHub.JoinRoom), [LongName], RoomFailure.InvalidName },
    };

    [Theory]
    [MemberData(nameof(ErrorAnswered))]
    public async Task A_bad_greeting_or_nickname_is_answered_with_an_error_and_the_connection_stays_usable(string title, string method, object?[] args)
    {
        var logs = new CapturedLogs();
        await using var server = await TestServers.StartAsync(logs: logs);
        // Holds the name "Live" for the whole test, since the look-alike rows need a connected
        // player to collide with.
        await using var live = await TestPlayer.ConnectAsync(server.HubAddress, "Live");
        // Hello rows need a connection that has not greeted yet, because the greeting is itself
        // the call under test; SetNickname rows need one that has.
        await using var peer = method == nameof(IRoomHub.Hello) ? await HostilePeer.ConnectAsync(server.HubAddress) : await HostilePeer.GreetAsync(server.HubAddress);

        // HubException is what the SignalR client throws when the server answers an invocation
        // with an error, so a connection that merely dropped would not satisfy this.
        await Assert.ThrowsAsync<HubException>(() => peer.InvokeRawAsync(method, args));

        // Repeats the same method with good arguments on the same connection; the await throws if
        // it is refused. For Hello this also shows that a failed greeting does not use up the
        // right to greet.
        await peer.InvokeRawAsync(method, method == nameof(IRoomHub.Hello) ? ["Fine", "test"] : ["Fine"]);
        AssertRefusedCleanly(logs, title);
    }

    [Theory]
    [MemberData(nameof(ReportAnswered))]
    public async Task A_bad_room_argument_is_answered_with_a_failed_report(string title, string method, object?[] args, RoomFailure expected)
    {
        var logs = new CapturedLogs();
        await using var server = await TestServers.StartAsync(logs: logs);
        await using var peer = await HostilePeer.GreetAsync(server.HubAddress);

        // Must complete without throwing: for room calls the refusal travels in a separate report
        // and not as an invocation error.
        await peer.InvokeRawAsync(method, args);

        // Creation and joining report through different recorders, so the method decides where to
        // wait.
        var report = method == nameof(IRoomHub.CreateRoom) ? await peer.CreateFailed.Next() : await peer.JoinFailed.Next();
        Assert.Equal(expected, report.Reason);
        // The report repeats the room name, and rows such as "A\tB" would otherwise send the raw
        // control character back.
        Assert.DoesNotContain(report.RoomName, char.IsControl);
        Assert.Empty(await server.Directory.ListAsync());
        AssertRefusedCleanly(logs, title);
    }

    [Fact]
    public async Task A_message_name_with_control_characters_reaches_the_log_escaped()
    {
        var logs = new CapturedLogs();
        await using var server = await TestServers.StartAsync(logs: logs);
        await using var peer = await HostilePeer.GreetAsync(server.HubAddress);

        // Mixes a NUL, a terminal colour sequence and a right-to-left override, any of which could
        // garble or disguise a log line if written raw.
        await peer.RaiseAsync(RaiseTarget.Others, "RPC_\0\u001B[31mRed\u202E", []);

        Assert.Equal(RefusalReason.UnknownName, (await peer.Refused.Next()).Reason);
        // Assert.Single returns the one match, so this also fails when the refusal is logged twice
        // or not at all.
        var line = Assert.Single(logs.Lines, l => l.Text.Contains("Raise refused", StringComparison.Ordinal)).Text;
        Assert.Contains("RPC_\\u0000\\u001B[31mRed\\u202E", line, StringComparison.Ordinal);
        // U+202E is a format character for which char.IsControl returns false, hence its separate
        // check.
        Assert.DoesNotContain(line, c => char.IsControl(c) || c == '\u202E');
    }

    [Fact]
    public async Task Every_call_of_a_connection_passes_one_gate_and_a_flood_logs_one_line_per_method()
    {
        // The address's budget of refusals has its own test; here only the connection's gate holds back.
        var logs = new CapturedLogs();
        await using var server = await TestServers.StartAsync(new RoomServiceOptions { AddressRefusalBurst = 1_000_000 }, logs);
        await using var peer = await HostilePeer.GreetAsync(server.HubAddress);
        const int flood = 400;

        // Even numbers join a room that does not exist and odd ones create with null options, 200
        // calls each. Both fail even when the gate lets them through, so each call yields a report
        // and the two waits below can reach 200.
        await Task.WhenAll(Enumerable.Range(0, flood).Select(i => peer.SendRawAsync(i % 2 == 0 ? nameof(IRoomHub.JoinRoom) : nameof(IRoomHub.CreateRoom), i % 2 == 0 ? ["ZZZ"] : ["ZZZ", null])));

        await peer.JoinFailed.WaitForCount(flood / 2);
        await peer.CreateFailed.WaitForCount(flood / 2);
        var throttled = peer.JoinFailed.Items.Concat(peer.CreateFailed.Items).Count(r => r.Reason == RoomFailure.Throttled);
        // The greeting already took one call from the burst, so at least MessageBurst - 1 calls
        // pass and at most 400 - MessageBurst + 1 are throttled. The lower bound of 200 leaves
        // room for calls that pass because the allowance refills during the flood.
        Assert.InRange(throttled, flood / 2, flood - (int)RoomLimits.Default.MessageBurst + 1);
        // One line for JoinRoom and one for CreateRoom, however many of the 400 calls were held
        // back.
        Assert.Equal(2, logs.Lines.Count(l => l.Text.Contains("too many calls", StringComparison.Ordinal)));
        Assert.True(logs.Lines.Count(l => l.Text.Contains("ZZZ", StringComparison.Ordinal)) <= 4, string.Join('\n', logs.Lines));
    }

    [Fact]
    public async Task An_address_that_earned_too_many_refusals_over_its_connections_is_refused_at_once_but_its_match_goes_on()
    {
        var logs = new CapturedLogs();
        // Six refusals empty the budget, and at 0.001 per second it does not noticeably refill
        // while the test runs.
        await using var server = await TestServers.StartAsync(new RoomServiceOptions { AddressRefusalBurst = 6, AddressRefusalsPerSecond = 0.001 }, logs);
        await using var pair = await TestServers.PairAsync(server, "OKK");
        var (master, joiner) = (pair.Master, pair.Joiner);
        var guessers = await TestServers.ConnectAsync(server, 3, "guesser");
        try
        {
            // Three guessers with two attempts each make exactly the six refusals of the burst.
            // They run one after another, each waiting for its report, so it is certain which
            // calls come after the budget is spent.
            foreach (var (guesser, attempt) in guessers.SelectMany(g => new[] { (g, 0), (g, 1) }))
            {
                await guesser.Client.JoinRoomAsync($"Q{attempt}Q");
                await guesser.JoinFailed.WaitForCount(attempt + 1);
            }

            // Without the budget this would fail for another reason, as OKK already has two
            // players, while the creation of NEW would succeed. Seeing Throttled for both shows
            // that the address is checked first.
            await guessers[0].Client.JoinRoomAsync("OKK");
            await guessers[1].Client.CreateRoomAsync("NEW", new RoomOptions());
            // The master connects from the same loopback address, so its message shows that the
            // spent budget does not stop a running match.
            await master.Client.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, MatchArg.Of(1));

            // The first two reports of each guesser are still ordinary NotFound answers: the sixth
            // refusal is within the budget and only the next call is throttled.
            Assert.All(guessers.SelectMany(g => g.JoinFailed.Items.Take(2)), f => Assert.Equal(RoomFailure.NotFound, f.Reason));
            Assert.Equal(RoomFailure.Throttled, (await guessers[0].JoinFailed.WaitFor(f => f.RoomName == "OKK")).Reason);
            Assert.Equal(RoomFailure.Throttled, (await guessers[1].CreateFailed.Next()).Reason);
            Assert.Equal(master.Id, (await joiner.Received.Next()).SenderId);
            Assert.Null(await server.Directory.FindAsync("NEW"));
            Assert.Single(logs.Lines, l => l.Text.Contains("127.0.0.1 had more than", StringComparison.Ordinal));
        }
        finally
        {
            // The array is not covered by an await using, so the guessers are closed here even
            // when an assertion fails.
            await Task.WhenAll(guessers.Select(g => g.DisposeAsync().AsTask()));
        }
    }

    [Fact]
    public void Every_hub_method_has_its_argument_rule()
    {
        // Reflection on an interface returns only the methods it declares itself, so methods
        // inherited from a base interface would not be compared.
        var methods = typeof(IRoomHub).GetMethods(BindingFlags.Public | BindingFlags.Instance).Select(m => m.Name);

        // Sorting makes declaration order irrelevant. The comparison works both ways: a new hub
        // method without a rule fails, and so does a rule whose method was renamed or removed.
        Assert.Equal(methods.Order(), HubCallRules.Methods.Order());
    }

    /// <summary>
    /// Shared log check for the argument tests: a refusal must appear as a warning, with nothing at
    /// Error level or above. The title names the failing row in the last assertion's message.
    /// </summary>
    private static void AssertRefusedCleanly(CapturedLogs logs, string title)
    {
        Assert.DoesNotContain(logs.Lines, l => l.Level >= LogLevel.Error);
        Assert.Contains(logs.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("refused", StringComparison.Ordinal));
        // Line feeds are allowed because a log entry may span several lines; other control
        // characters would mean that peer input was written unescaped.
        Assert.All(logs.Lines, l => Assert.DoesNotContain(l.Text, c => char.IsControl(c) && c != '\n'));
        // Three spaces and "at" start the frames of a .NET stack trace, so a refusal logged
        // together with its exception fails here.
        Assert.True(logs.Lines.All(l => !l.Text.Contains("   at ", StringComparison.Ordinal)), title);
    }
}
