using Facetrail.Engine.Scene;

namespace Facetrail.Ui;

/// <summary>Sets the sound of the button on the same object; a button without one clicks.</summary>
public sealed class ButtonSound : Component
{
    public ButtonSoundKind kind;
}
