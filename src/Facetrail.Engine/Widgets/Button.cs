/*
 * Passes a click on to whoever subscribed to Clicked.
 */
namespace Facetrail.Engine.Widgets;

public sealed class Button : Selectable
{
    public event Action? Clicked;

    internal override void OnClick() => Clicked?.Invoke();
}
