namespace Facetrail.Engine.Widgets;

/// <summary>How a button, field or list should look this frame.</summary>
public enum SelectionState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
