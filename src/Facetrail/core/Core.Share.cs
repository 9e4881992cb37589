using Facetrail.Engine.Hosting;
using Facetrail.Services;

namespace Facetrail.Model;

public static partial class Core
{
    private const string ShareChooserTitle = "Share your high score";

    /// <summary>Hands <paramref name="message"/> (a private room code) to the device, as subject and text alike.</summary>
    public static void ShareIntent(string message) =>
        DeviceServices.For(GameHost.Current).ShareTarget.Share(ShareChooserTitle, message, message);
}
