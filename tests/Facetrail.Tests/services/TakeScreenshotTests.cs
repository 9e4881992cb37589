/*
 * Checks the developer capture component: Space saves a screenshot, the middle button toggles game
 * time, and neither works unless DeveloperCapture is on. Capturing builds a host with a fixed
 * start time and fake keys. Each test then sets a key state, runs frames and reads the result.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Services;

namespace Facetrail.Tests.Services;

public class TakeScreenshotTests
{
    /// <summary>
    /// Fixed, so that the name of a saved capture can be predicted.
    /// </summary>
    private static readonly DateTime Start = new(2027, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    private static (GameHost Host, FakeDeveloperKeys Keys, RecordingScreenCapture Capture) Capturing(bool enabled)
    {
        var host = HeadlessHost.Create(start: Start);
        var keys = new FakeDeveloperKeys();
        var services = DeviceServices.For(host);
        services.DeveloperCapture = enabled;
        services.DeveloperKeys = keys;
        // The switch and the fake keys are set before Wire hands the services over, so the
        // component starts with both in place.
        host.CreateObject("Capture").AddComponent<TakeScreenshot>().Wire(services);

        return (host, keys, (RecordingScreenCapture)services.ScreenCapture);
    }

    [Fact]
    public void SpaceSavesACaptureNamedByTheUtcTime()
    {
        var (host, keys, capture) = Capturing(enabled: true);
        keys.SpacePressed = true;

        host.Frame(0.5);

        // The clock starts at 05:06:07 and the frame adds 0.5 s. The name is therefore year to
        // second, 20270304050607, followed by the fraction in four digits, 5000.
        Assert.Equal(["202703040506075000.png"], capture.Saved);
    }

    [Fact]
    public void TheMiddleButtonStopsAndRestartsGameTime()
    {
        var (host, keys, _) = Capturing(enabled: true);
        host.Clock.TimeScale = 4;
        keys.MiddleButtonPressed = true;

        host.Frame(HeadlessHost.FrameSeconds);
        // The fake button stays pressed, so each frame toggles once: 4 becomes 0, then 1.
        // Restarting gives normal speed, not the earlier 4, and the component must still run while
        // time is stopped.
        Assert.Equal(0, host.Clock.TimeScale);

        host.Frame(HeadlessHost.FrameSeconds);
        Assert.Equal(1, host.Clock.TimeScale);
    }

    [Fact]
    public void NothingHappensUnlessTheSettingsSwitchItOn()
    {
        var (host, keys, capture) = Capturing(enabled: false);
        keys.SpacePressed = true;
        keys.MiddleButtonPressed = true;

        host.Frame(HeadlessHost.FrameSeconds);

        Assert.Empty(capture.Saved);
        Assert.Equal(1, host.Clock.TimeScale);
    }
}
