using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Input;

/// <summary>
/// Hands the frame's input to the widgets, before any update runs. A touch lands on the topmost
/// widget under it that takes touches (canvases by sort order, then later siblings and deeper
/// children first) and goes to the nearest button, field or list at or above it; a press and release
/// on the same one clicks it. Pressing anything but the focused field ends its edit, keeping the text,
/// before that press does anything else, so a button beside a field acts on what was typed. Esc goes
/// to the focused field, then to an open list, and is otherwise left for the game to <see cref="ConsumeEscape"/>.
/// </summary>
public sealed class UiDispatcher
{
    private readonly UiSystem ui;
    private bool escapePending;

    internal UiDispatcher(UiSystem ui) => this.ui = ui;

    /// <summary>The interactable widget under the pointer.</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>The widget the pointer went down on, while it is held.</summary>
    public Selectable? Pressed { get; private set; }

    /// <summary>The field that receives typing.</summary>
    public TextField? Focused { get; private set; }

    /// <summary>What was clicked in the latest frame, if anything.</summary>
    public Selectable? ClickedThisFrame { get; private set; }

    internal Dropdown? OpenDropdown { get; set; }

    /// <summary>The button, field or list a touch on <paramref name="hit"/> goes to.</summary>
    public static Selectable? SelectableAt(RectTransform? hit) =>
        hit is null ? null : ComponentScan.FindUp<Selectable>(hit.SceneObject);

    /// <summary>The topmost widget at a screen point that takes touches, as last laid out.</summary>
    public RectTransform? HitTest(Vector2 screenPoint)
    {
        var canvases = ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.ActiveInHierarchy && Hit(canvas.SceneObject, canvas.Rect, screenPoint) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>True once if Esc was pressed this frame and nothing in the interface used it: "close the topmost dialog".</summary>
    public bool ConsumeEscape()
    {
        var pending = escapePending;
        escapePending = false;
        return pending;
    }

    public void Focus(TextField field)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (ReferenceEquals(Focused, field) || !field.IsInteractable)
        {
            return;
        }

        Blur();
        Focused = field;
        field.OnFocused();
    }

    /// <summary>The focused field gives the focus up and keeps what was typed, as when the player clicks elsewhere.</summary>
    public void Blur()
    {
        if (Focused is { } field)
        {
            Focused = null;
            field.OnBlurred();
        }
    }

    /// <summary>The focus goes without the field committing: its Esc has already put the old text back.</summary>
    internal void DropFocus() => Focused = null;

    internal void Dispatch()
    {
        var input = ui.Input;
        ui.LayoutNow();
        input.BeginFrame();
        ClickedThisFrame = null;
        escapePending = input.WasPressed(Key.Escape);
        if (Pressed is { IsInteractable: false })
        {
            Pressed = null;
        }

        if (Focused is { IsInteractable: false })
        {
            // Hidden or switched off under the caret: like a click elsewhere, what was typed stays.
            Blur();
        }

        var hit = HitTest(input.PointerPosition);
        var target = SelectableAt(hit);
        Hovered = target is { IsInteractable: true } ? target : null;
        if (input.PointerPressed)
        {
            Press(Hovered);
        }

        if (input.PointerReleased)
        {
            Release(Hovered);
        }

        if (input.Wheel != 0 && hit is not null)
        {
            ComponentScan.FindUp<ScrollView>(hit.SceneObject)?.Scroll(input.Wheel);
        }

        if (Focused is { } field && field.Feed(input))
        {
            escapePending = false;
        }

        if (escapePending && OpenDropdown is { } open)
        {
            open.Close();
            escapePending = false;
        }
    }

    private static RectTransform? Hit(SceneObject obj, RectTransform rect, Vector2 point)
    {
        var takes = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { BlocksRaycasts: false }:
                    return null;
                case ITouchFilter filter when !filter.IsRaycastLocationValid(point):
                    return null;
                case ScrollView when !rect.ContainsScreenPoint(point):
                    // A scroll view clips its content, for touches as for drawing.
                    return null;
                case Widget { RaycastTarget: true }:
                    takes = true;
                    break;
            }
        }

        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (child.ActiveSelf && ComponentScan.LaidOutRect(child) is { } childRect && Hit(child, childRect, point) is { } found)
            {
                return found;
            }
        }

        return takes && rect.ContainsScreenPoint(point) ? rect : null;
    }

    private void Press(Selectable? target)
    {
        Pressed = target;
        if (target is TextField field)
        {
            Focus(field);
        }
        else
        {
            Blur();
        }
    }

    private void Release(Selectable? target)
    {
        var pressed = Pressed;
        Pressed = null;
        if (pressed is not null && ReferenceEquals(pressed, target))
        {
            ClickedThisFrame = pressed;
            pressed.OnClick();
        }
    }
}
