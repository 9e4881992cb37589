namespace Facetrail.Model;

public sealed partial class Core
{
    private const string ShareChooserTitle = "Share your high score";

    /// <summary>Hands <paramref name="message"/> (a private room code) to the device, as subject and text alike.</summary>
    public void ShareIntent(string message) =>
        devices.ShareTarget.Share(ShareChooserTitle, message, message);
}
