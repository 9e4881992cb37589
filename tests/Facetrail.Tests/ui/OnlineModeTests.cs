/*
 * Checks the path from the online button to either a simulated match or an error notice, mostly by
 * timing. Online builds a game whose two probe URLs answer with the tasks the test supplies, and
 * hands back the probe and a fake room menu, which record what was asked of them. The tests click
 * the button, measure seconds until a state appears and compare them with sums of the cover time,
 * the poll interval and the search or notice delay, give or take a few frames.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Model;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;
using Facetrail.Tests.Services;
using static Facetrail.Tests.Ui.MenuTestKit;

namespace Facetrail.Tests.Ui;

/// <summary>The online mode: a cover, a connectivity check and a pretended search, never the room service.</summary>
public sealed class OnlineModeTests
{
    private const double Frame = HeadlessHost.FrameSeconds;
    private const double CoverSeconds = 1.5;
    private const double PollSeconds = 0.25;

    /// <summary>
    /// The tasks decide the connection: a completed one answers at once, a pending one keeps the
    /// check waiting. The probe and the room menu are installed before the mode list opens, so they
    /// are in place before the online button can be clicked.
    /// </summary>
    private static (InterfaceFixture Game, FakeWebProbe Probe, FakeRoomMenu Room) Online(Task<bool> first, Task<bool> second, int seed = 21)
    {
        var game = new InterfaceFixture(seed);
        var device = DeviceServices.For(game.Host);
        var probe = new FakeWebProbe(new() { [device.ProbeUrl1] = first, [device.ProbeUrl2] = second });
        device.Probe = probe;
        var room = FakeRoomMenu.Install(game.Host);
        game.OpenGameModes();
        return (game, probe, room);
    }

    [Theory]
    [InlineData(42)]
    [InlineData(43)]
    [InlineData(44)]
    public void With_a_connection_a_simulated_online_match_starts_after_the_cover_the_probe_and_a_pretended_search(int seed)
    {
        var (game, probe, room) = Online(Task.FromResult(true), Task.FromResult(true), seed);
        game.Click(ButtonAt(game.Ui.PlayModes.panelGameModes!.SceneObject, "buttonModeOnline"));
        Assert.True(game.Ui.RoomSearch.panelConnecting!.ActiveSelf);

        var probed = game.SecondsUntil(() => probe.Asked.Count > 0);
        // SecondsUntil counts from its own call, so the time to the probe is added to measure from
        // the click.
        var started = probed + game.SecondsUntil(() => game.HasMatch());

        Assert.InRange(probed, CoverSeconds - (3 * Frame), CoverSeconds + Frame);
        // Cover 1.5, poll 0.25 and a search of 1.0 to 3.9 seconds give 2.75 to 5.65 seconds after
        // the click, widened by a few frames.
        Assert.InRange(started, CoverSeconds + PollSeconds + 1.0 - (3 * Frame), CoverSeconds + PollSeconds + 3.9 + (2 * Frame));
        Assert.False(game.Ui.RoomSearch.panelConnecting.ActiveSelf);
        var match = game.Game;
        Assert.Equal((GameTypeEnum.FakeOnline, true, "-1"), (match.type, match.online, match.rival.id));
        Assert.InRange(match.rival.name.Length, 1, 16);
        Assert.Empty(room.Calls);
    }

    [Fact]
    public void A_slow_probe_is_looked_at_every_quarter_second_and_the_search_waits_for_it()
    {
        // Left unanswered, so the check stays under way until the test completes it.
        var answer = new TaskCompletionSource<bool>();
        var (game, probe, _) = Online(answer.Task, Task.FromResult(false));
        game.Click(ButtonAt(game.Ui.PlayModes.panelGameModes!.SceneObject, "buttonModeOnline"));
        game.SecondsUntil(() => probe.Asked.Count > 0);

        // Three seconds is many poll intervals, which shows that the search depends on the answer
        // and not on elapsed time.
        game.Host.Run(3);
        Assert.False(game.HasMatch());
        Assert.Equal(InternetStatus.Evaluating, game.Use(() => Core.instance.internetStatus));
        answer.SetResult(true);
        var started = game.SecondsUntil(() => game.HasMatch());

        // The poll may fall right after the answer, so the lower bound is the shortest search
        // alone, while the upper one adds a full poll interval.
        Assert.InRange(started, 1.0, PollSeconds + 3.9 + (2 * Frame));
        // The second URL would have answered false; a true answer from the first is enough and the
        // second is not asked.
        Assert.Equal([DeviceServices.For(game.Host).ProbeUrl1], probe.Asked);
    }

    [Fact]
    public void Without_a_connection_the_error_notice_follows_two_seconds_after_the_probe_and_closes_with_its_button()
    {
        var (game, probe, room) = Online(Task.FromResult(false), Task.FromResult(false));
        game.Click(ButtonAt(game.Ui.PlayModes.panelGameModes!.SceneObject, "buttonModeOnline"));

        var shown = game.SecondsUntil(() => game.Ui.RoomSearch.panelConnectionError!.ActiveSelf);

        // Cover 1.5, poll 0.25 and notice delay 2 make 3.75 seconds, with three frames allowed
        // either way.
        Assert.InRange(shown, CoverSeconds + PollSeconds + 2 - (3 * Frame), CoverSeconds + PollSeconds + 2 + (3 * Frame));
        Assert.False(game.Ui.RoomSearch.panelConnecting!.ActiveSelf);
        // Both URLs must have said no before the connection counts as missing.
        Assert.Equal(2, probe.Asked.Count);
        Assert.False(game.HasMatch());
        Assert.Empty(room.Calls);

        game.Click(ButtonAt(game.Ui.RoomSearch.panelConnectionError!, "Window/Close"));
        Assert.False(game.Ui.RoomSearch.panelConnectionError!.ActiveSelf);
    }
}
