using System.Globalization;
using Facetrail.Engine.Scene;

namespace Facetrail.Services;

/// <summary>
/// Developer capture: space saves a screenshot named by the game's UTC time, the middle mouse button
/// freezes or resumes game time. Does nothing unless the settings switch it on.
/// </summary>
public sealed class TakeScreenshot : Behaviour
{
    private DeviceServices? services;

    /// <summary>Called by the composition root with the device whose settings and capture it uses.</summary>
    public void Wire(DeviceServices devices) => services = devices;

    protected override void Update()
    {
        if (services is null || !services.DeveloperCapture || services.DeveloperKeys is not { } keys)
        {
            return;
        }

        if (keys.SpacePressed)
        {
            services.ScreenCapture.Save(Host.UtcNow.ToString("yyyyMMddHHmmssffff", CultureInfo.InvariantCulture) + ".png");
        }

        if (keys.MiddleButtonPressed)
        {
            Host.Clock.TimeScale = Host.Clock.TimeScale > 0 ? 0 : 1;
        }
    }
}
