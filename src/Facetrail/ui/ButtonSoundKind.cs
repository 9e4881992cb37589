namespace Facetrail.Ui;

/// <summary>What a button sounds like when pressed.</summary>
public enum ButtonSoundKind
{
    /// <summary>The quiet click every press gets.</summary>
    Click,

    /// <summary>A lower, falling click for a button that closes a window or goes back.</summary>
    Back,

    /// <summary>The button plays a sound of its own; a click on top would double it.</summary>
    Own,
}
