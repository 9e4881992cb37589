namespace Facetrail.Engine.Input;

/// <summary>The keys the interface itself reacts to; typed characters arrive separately as text.</summary>
public enum Key
{
    Enter,
    Escape,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
}
