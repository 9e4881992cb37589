using Facetrail.Desktop.Platform;
using Facetrail.Desktop.Reminders;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Widgets;
using Facetrail.Services;
using Facetrail.Ui;

namespace Facetrail.Desktop;

/// <summary>
/// The device services as this computer provides them: advertising on unless the settings say
/// otherwise (off for the attract match, which plays by itself, and the widget gallery), reminders through the desktop's
/// notifications, shares and text fields through the clipboard, the rating page in the browser, and the developer capture
/// into the data folder when the settings enable it.
/// </summary>
internal static class DesktopDevice
{
    public const string CapturesFolder = "captures";

    public static void Apply(GameHost host, DesktopOptions options, DesktopSettings settings, string dataFolder, ReminderRoute reminderRoute)
    {
        var device = DeviceServices.For(host);
        device.Advertising.Show = settings.Advertising ?? !(options.Autoplay || options.Gallery);
        device.Advertising.TestMode = settings.AdvertisingTestMode ?? false;
        device.Advertising.Failures = settings.AdvertisingFailures ?? AdFailures.None;
        device.Notifications = DesktopReminderSetup.Create(host, dataFolder, reminderRoute);
        var clipboard = new RaylibClipboard();
        device.ShareTarget = new ClipboardShareTarget(host, clipboard);
        UiSystem.Of(host).Clipboard = clipboard;
        if (settings.StorePage is { } page)
        {
            device.StorePage = new BrowserStorePage(page, host.Log);
        }

        device.DeveloperCapture = settings.DeveloperCapture ?? false;
        if (device.DeveloperCapture)
        {
            device.DeveloperKeys = new RaylibDeveloperKeys();
            device.ScreenCapture = new DeveloperScreenCapture(Path.Combine(dataFolder, CapturesFolder), host.Log);
        }
    }
}
