/*
 * Visits the widgets of the active canvases through an IWidgetVisitor, so that painting and change
 * detection see the same sequence. Walk starts each canvas at full opacity, and Node reads an
 * object's components, reports its graphics, then recurses into its children with whatever dimming
 * carries down.
 */
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Every active canvas, bottom to top in the interface's order, each depth first: an object's own
/// graphics, then its children, skipping inactive objects and objects that root a canvas of their own
/// (met in their own turn). A scroll view clips its children to itself.
/// </summary>
internal static class CanvasWalk
{
    public static void Walk(UiSystem ui, IWidgetVisitor visitor)
    {
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].ActiveInHierarchy)
            {
                Node(canvases[i].SceneObject, 1f, visitor);
            }
        }
    }

    private static void Node(SceneObject obj, float inherited, IWidgetVisitor visitor)
    {
        var components = obj.Components;
        // Found in a pass of their own, because the selection look applies to graphics that may
        // come earlier in the component list; the first of each type wins.
        Selectable? selectable = null;
        ScrollView? scroll = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Selectable found:
                    selectable ??= found;
                    break;
                case ScrollView found:
                    scroll ??= found;
                    break;
            }
        }

        var (brightness, own) = selectable is null ? (1f, 1f) : SelectionLook.For(selectable.State);
        var rect = obj.GetComponent<RectTransform>();
        var alpha = inherited * (rect?.EffectiveAlpha ?? 1f);
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Panel panel:
                    visitor.Panel(panel, alpha * own, brightness);
                    break;
                case Image image:
                    visitor.Image(image, alpha * own, brightness);
                    break;
                case Label label:
                    // A label leaves out `own`, the opacity of the selectable's look.
                    visitor.Label(label, alpha);
                    break;
                case TextField field:
                    visitor.Field(field, alpha * own);
                    break;
                case Dropdown dropdown:
                    visitor.DropdownArrow(dropdown, alpha * own);
                    break;
            }
        }

        // Passes on `inherited`, not `alpha`, since each child multiplies in its own
        // EffectiveAlpha. Only a disabled selectable dims what is below it, and nested ones
        // compound.
        var below = selectable is { State: SelectionState.Disabled } ? inherited * SelectionLook.DisabledContentAlpha : inherited;
        // Comes after the object's own graphics, so only its children are clipped.
        if (scroll is not null)
        {
            visitor.EnterClip(scroll);
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A child without a RectTransform is skipped together with its whole subtree.
            if (child.ActiveSelf && child.GetComponent<Canvas>() is null && child.GetComponent<RectTransform>() is not null)
            {
                Node(child, below, visitor);
            }
        }

        if (scroll is not null)
        {
            visitor.LeaveClip();
        }
    }
}
