/*
 * Puts a simulated match through a lost connection and checks the clock, the countdown cover and
 * the outcome. The constructor installs the probe and then starts a fake online match with the
 * local player to move, so a test begins in turn one. A loss is raised either through
 * NotifyDisconnect or by making the host's network unreachable, after which the test advances the
 * host and compares game time with real time. The probe decides whether the connection is back,
 * and it answers no until a test replaces its answer.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Match;

public sealed class DisconnectionTests
{
    private readonly MatchFixture match = new(17);
    private readonly SwitchableProbe probe = new();

    public DisconnectionTests()
    {
        DeviceServices.For(match.Host).Probe = probe;
        match.StartComputerMatch(GameTypeEnum.FakeOnline, playerMovesFirst: true);
        match.Do(() => match.Screen.CharacterList.ConfirmCharacter());
    }

    [Fact]
    public void Connection_back_after_six_seconds_freezes_then_catches_up_the_game_time()
    {
        match.Host.Run(20);
        var lossAt = match.Host.Clock.Time;
        match.Do(() => GameController.instance.NotifyDisconnect());
        Assert.True(match.Screen.IsDisconnectedShowing);
        Assert.Equal("20", match.Screen.DisconnectionCountdown);

        var backAt = match.Host.Clock.RealTime + 6;
        // The delegate is evaluated on each call, so the probe turns positive by itself once six
        // real seconds have passed.
        probe.Answer = () => match.Host.Clock.RealTime >= backAt;
        Assert.True(match.Host.RunUntil(() => match.Host.Clock.TimeScale == 4f, 10));
        Assert.False(match.Screen.IsDisconnectedShowing);
        Assert.Equal(lossAt, match.Host.Clock.Time, 0.05);

        var catchUpStarted = match.Host.Clock.RealTime;
        Assert.True(match.Host.RunUntil(() => match.Host.Clock.TimeScale == 1f, 5));
        // backAt - 6 is the real time of the loss, so the outage is measured up to the start of
        // the catch-up. At four times speed the missed time is made up in a quarter of it: an
        // outage of 6 s takes 1.5 s to recover.
        var outage = catchUpStarted - (backAt - 6);
        Assert.Equal(outage * 0.25, match.Host.Clock.RealTime - catchUpStarted, 0.05);
        Assert.Equal(lossAt + outage, match.Host.Clock.Time, 0.1);

        // The turn that had 10 s left at the loss ends 10 s of game time after it, not later.
        Assert.True(match.RunUntil(() => match.Game.turn == 2, 15));
        Assert.Equal(lossAt + 10, match.Host.Clock.Time, 0.1);
    }

    [Fact]
    public void No_connection_for_twenty_seconds_loses_the_match()
    {
        match.Host.ManualNetwork().IsReachable = false;
        Assert.True(match.RunUntil(() => match.Screen.IsDisconnectedShowing, 2));
        Assert.Equal(0f, match.Host.Clock.TimeScale);

        // The countdown starts at 20, so 21 seconds leaves one second of slack for the defeat to
        // appear.
        Assert.True(match.RunUntil(() => match.Screen.IsLosingPointsShowing, 21));
        Assert.Equal(1, match.Game.finishedBy);
        Assert.Equal(1f, match.Host.Clock.TimeScale);
        Assert.False(match.Screen.IsDisconnectedShowing);
        Assert.True(probe.Calls >= 9);
    }

    [Fact]
    public void A_loss_while_the_wait_already_runs_starts_no_second_wait()
    {
        // Two signals report one loss: the direct call opens the wait, and the unreachable network
        // is noticed while it is running.
        match.Do(() => GameController.instance.NotifyDisconnect());
        match.Host.ManualNetwork().IsReachable = false;
        match.Host.Run(3);

        Assert.Equal(1, match.Screen.DisconnectedCoversShown);
    }

    [Fact]
    public void A_loss_after_the_result_starts_no_wait()
    {
        match.Do(() => GameController.instance.CalculateOfflineGameResult(match.Game.rival.character!.id, match.Game.me.id));
        match.Host.ManualNetwork().IsReachable = false;
        match.Host.Run(3);

        Assert.Equal(1f, match.Host.Clock.TimeScale);
        Assert.Equal(0, probe.Calls);
    }

    [Fact]
    public void Matches_against_the_computer_alone_are_not_watched()
    {
        // Needs its own fixture, because the constructor has already started a match of the
        // watched kind.
        var alone = new MatchFixture(18);
        alone.StartComputerMatch(GameTypeEnum.Alone, playerMovesFirst: true);
        alone.Host.ManualNetwork().IsReachable = false;
        alone.Host.Run(3);

        Assert.False(alone.Screen.IsDisconnectedShowing);
    }

    private sealed class SwitchableProbe : IWebProbe
    {
        public Func<bool> Answer { get; set; } = () => false;

        public int Calls { get; private set; }

        public Task<bool> GetAsync(string url, CancellationToken cancellationToken)
        {
            Calls++;
            return Task.FromResult(Answer());
        }
    }
}
