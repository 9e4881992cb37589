/*
 * Checks how a simulated online match reacts when the device loses its network. xUnit builds a new
 * instance for each test, so the constructor brings a fresh game to the play screen before either
 * test body runs. The tests then steer two things together, the host's reachability flag and the
 * probe answers held in a shared dictionary, and read the outcome from the cover panel, the
 * clock's time scale and the match's finish state.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;
using Facetrail.Tests.Services;
using static Facetrail.Tests.Ui.MenuTestKit;

namespace Facetrail.Tests.Ui;

/// <summary>
/// A simulated online match started from the menu loses the device's network on the play screen:
/// the cover counts down from 20 and the game stands still; the connection coming back resumes it
/// with the catch-up, and a connection that stays down loses the match.
/// </summary>
public sealed class OnlineDisconnectionTests
{
    private readonly InterfaceFixture game = new(33);
    /// <summary>
    /// Shared with the fake probe, so replacing an entry during a test changes what the next probe
    /// of that URL is told.
    /// </summary>
    private readonly Dictionary<string, Task<bool>> answers = [];

    public OnlineDisconnectionTests()
    {
        var device = DeviceServices.For(game.Host);
        answers[device.ProbeUrl1] = Task.FromResult(true);
        answers[device.ProbeUrl2] = Task.FromResult(true);
        device.Probe = new FakeWebProbe(answers);
        game.ChooseMode("buttonModeOnline");
        Assert.True(game.Host.RunUntil(game.HasMatch, 10));
        Assert.Equal(GameTypeEnum.FakeOnline, game.Game.type);
        // A turn above zero means the duel and the character phase are over, so the loss strikes
        // in real play.
        PlayUntil(() => game.Ui.panelGameplay!.ActiveSelf && game.Game.turn > 0);
    }

    [Fact]
    public void The_connection_coming_back_lifts_the_cover_and_catches_the_game_time_up()
    {
        LoseNetwork();
        // Read only after LoseNetwork has seen the time scale reach 0, so any later advance would
        // be game time leaking through the cover.
        var frozenAt = game.Host.Clock.Time;
        game.Host.Run(5);
        Assert.Equal(frozenAt, game.Host.Clock.Time, 3);
        Assert.True(game.Ui.panelDisconnected!.ActiveSelf);
        // Five seconds off a countdown of 20 leaves about 15; one either way allows for rounding
        // and frame timing.
        Assert.InRange(int.Parse(game.Ui.disconnectionCountdown!.Text, System.Globalization.CultureInfo.InvariantCulture), 14, 16);

        Reconnect();
        Assert.True(game.Host.RunUntil(() => !game.Ui.panelDisconnected.ActiveSelf, 3));
        // The lifted cover leaves the clock at four times normal speed until the lost time is made
        // up, then it returns to 1.
        Assert.Equal(4f, game.Host.Clock.TimeScale);
        Assert.True(game.Host.RunUntil(() => game.Host.Clock.TimeScale == 1f, 3));
        Assert.Equal(0, game.Game.finishedBy);
        Assert.False(game.Ui.panelGamePointsLose!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_connection_that_stays_down_for_twenty_seconds_loses_the_match_with_no_rematch()
    {
        LoseNetwork();
        // The cover is already up here, so 21 seconds covers the full countdown with a second to
        // spare.
        Assert.True(game.Host.RunUntil(() => game.Ui.panelGamePointsLose!.SceneObject.ActiveSelf, 21));

        Assert.Equal(1, game.Game.finishedBy);
        Assert.False(game.Ui.panelDisconnected!.ActiveSelf);
        Assert.Equal(1f, game.Host.Clock.TimeScale);
        Assert.False(game.Ui.panelGamePointsLose!.buttonRepeatGame!.SceneObject.ActiveSelf);
    }

    private void LoseNetwork()
    {
        game.Host.ManualNetwork().IsReachable = false;
        // The keys are copied first because the loop writes to the dictionary it walks.
        foreach (var url in answers.Keys.ToList())
        {
            answers[url] = Task.FromResult(false);
        }

        Assert.True(game.Host.RunUntil(() => game.Ui.panelDisconnected!.ActiveSelf, 2));
        Assert.Equal(0f, game.Host.Clock.TimeScale);
    }

    private void Reconnect()
    {
        game.Host.ManualNetwork().IsReachable = true;
        foreach (var url in answers.Keys.ToList())
        {
            answers[url] = Task.FromResult(true);
        }
    }

    /// <summary>The attract player clicks through the duel and the character phase.</summary>
    private void PlayUntil(Func<bool> reached)
    {
        var pointer = new SyntheticPointer(game.Host) { Script = GameWiring.AttractPlayer(game.Host) };
        var input = UiSystem.Of(game.Host).Input;
        // Caps the wait at 3600 frames, a minute of game at 60 frames a second, so a stuck match
        // ends the loop instead of hanging.
        for (var frame = 0; frame < 60 * 60 && !game.Use(reached); frame++)
        {
            // The pointer is filled before the frame runs, so that frame already sees the click.
            pointer.Fill(input);
            game.Host.Frame(HeadlessHost.FrameSeconds);
        }

        // The loop also ends when its cap is reached, so the condition is checked once more to
        // tell success from running out of frames.
        Assert.True(game.Use(reached));
    }
}
