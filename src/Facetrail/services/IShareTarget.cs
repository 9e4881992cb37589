namespace Facetrail.Services;

/// <summary>The device's way of handing a text to another app (a share sheet, the clipboard).</summary>
public interface IShareTarget
{
    void Share(string chooserTitle, string subject, string text);
}
