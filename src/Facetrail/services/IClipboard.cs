namespace Facetrail.Services;

/// <summary>The computer's clipboard; set on the main thread.</summary>
public interface IClipboard
{
    void SetText(string text);
}
