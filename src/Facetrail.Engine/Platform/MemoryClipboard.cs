namespace Facetrail.Engine.Platform;

/// <summary>A clipboard of this process alone: for headless games and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public string GetText() => text;

    public void SetText(string text) => this.text = text ?? "";
}
