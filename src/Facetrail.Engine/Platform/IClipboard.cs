namespace Facetrail.Engine.Platform;

/// <summary>The computer's clipboard; read and set on the main thread.</summary>
public interface IClipboard
{
    /// <summary>Empty when the clipboard holds no text.</summary>
    string GetText();

    void SetText(string text);
}
