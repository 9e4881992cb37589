using System.Numerics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Input;

/// <summary>
/// Plays the interface the way a player would, through the same input and hit testing as the mouse:
/// for tests and the attract mode. A widget that is hidden, off the screen, covered or not
/// interactable cannot be clicked, and trying throws rather than pretending.
/// </summary>
public static class UiTestDriver
{
    /// <summary>Moves the pointer to the widget's centre, then presses and releases it over three frames.</summary>
    public static void Click(GameHost host, Widget widget)
    {
        var input = UiSystem.Of(host).Input;
        var point = Reach(host, widget);
        input.PointerPosition = point;
        host.Frame(HeadlessHost.FrameSeconds);
        input.PointerDown = true;
        host.Frame(HeadlessHost.FrameSeconds);
        input.PointerDown = false;
        host.Frame(HeadlessHost.FrameSeconds);
        if (widget is Selectable selectable && !ReferenceEquals(UiSystem.Of(host).Dispatcher.ClickedThisFrame, selectable))
        {
            throw new InvalidOperationException($"'{widget.SceneObject.Name}' was pressed at {point} but the click did not reach it.");
        }
    }

    /// <summary>Opens the drop-down and clicks its option <paramref name="index"/>.</summary>
    public static void Choose(GameHost host, Dropdown dropdown, int index)
    {
        ArgumentNullException.ThrowIfNull(dropdown);
        Click(host, dropdown);
        if (!dropdown.IsOpen || index < 0 || index >= dropdown.Items.Count)
        {
            throw new InvalidOperationException($"'{dropdown.SceneObject.Name}' did not open a list with an option {index}.");
        }

        Click(host, dropdown.Items[index]);
    }

    /// <summary>Types <paramref name="text"/> in one frame, into whatever field has the focus.</summary>
    public static void Type(GameHost host, string text)
    {
        UiSystem.Of(host).Input.Type(text);
        host.Frame(HeadlessHost.FrameSeconds);
    }

    public static void Press(GameHost host, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        UiSystem.Of(host).Input.PressKey(key, modifiers);
        host.Frame(HeadlessHost.FrameSeconds);
    }

    /// <summary>Rolls the wheel over the widget's centre for one frame.</summary>
    public static void Scroll(GameHost host, Widget widget, float notches)
    {
        var input = UiSystem.Of(host).Input;
        input.PointerPosition = Reach(host, widget);
        input.AddWheel(notches);
        host.Frame(HeadlessHost.FrameSeconds);
    }

    /// <summary>The screen point a touch on the widget would use; throws, saying why, when a touch there would not reach it.</summary>
    public static Vector2 Reach(GameHost host, Widget widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        var ui = UiSystem.Of(host);
        var name = widget.SceneObject.Name;
        if (!widget.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"'{name}' is hidden: it or a parent is inactive.");
        }

        ui.LayoutNow();
        var point = widget.Rect.ScreenRect.Center;
        if (point.X < 0 || point.Y < 0 || point.X >= host.Screen.Width || point.Y >= host.Screen.Height)
        {
            throw new InvalidOperationException($"'{name}' is off the screen at {point}.");
        }

        var hit = ui.Dispatcher.HitTest(point);
        var reached = widget is Selectable
            ? ReferenceEquals(UiDispatcher.SelectableAt(hit), widget)
            : hit is not null && IsWithin(hit.SceneObject, widget.SceneObject);
        if (!reached)
        {
            throw new InvalidOperationException(hit is null
                ? $"'{name}' cannot be touched at {point}: nothing there takes touches."
                : $"'{name}' is covered at {point} by '{hit.SceneObject.Name}'.");
        }

        if (widget is Selectable { IsInteractable: false })
        {
            throw new InvalidOperationException($"'{name}' is not interactable.");
        }

        return point;
    }

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (SceneObject? at = obj; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, ancestor))
            {
                return true;
            }
        }

        return false;
    }
}
