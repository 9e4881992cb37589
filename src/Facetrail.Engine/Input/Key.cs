namespace Facetrail.Engine.Input;

/// <summary>
/// The keys the interface itself reacts to; typed characters arrive separately as text. The letters
/// are here only for the editing shortcuts (select all, copy, cut, paste) they make with Control.
/// </summary>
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
    Insert,
    A,
    C,
    V,
    X,
}
