namespace Facetrail.Desktop;

/// <summary>The first thing wrong with the settings; the game refuses to start with it.</summary>
internal sealed class SettingRefusals
{
    public string? First { get; private set; }

    public void Refuse(string message) => First ??= message;
}
