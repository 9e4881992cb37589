using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// How a button, field or list shows its state on its own panel or image: a little darker under the
/// pointer, darker still while held, greyed and faded when it cannot be used. Darkening rather than
/// lightening keeps the change visible on white buttons.
/// </summary>
internal static class SelectionLook
{
    /// <summary>Alpha for everything drawn inside a widget that cannot be used, captions included.</summary>
    public const float DisabledContentAlpha = 0.55f;

    public static (float Brightness, float Alpha) For(SelectionState state) => state switch
    {
        SelectionState.Hover => (0.92f, 1f),
        SelectionState.Pressed => (0.76f, 1f),
        SelectionState.Disabled => (0.8f, 0.5f),
        _ => (1f, 1f),
    };
}
