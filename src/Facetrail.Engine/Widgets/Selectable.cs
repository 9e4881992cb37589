using Facetrail.Engine.Scene;

namespace Facetrail.Engine.Widgets;

/// <summary>A widget the player acts on: it responds only while interactable, itself and through every canvas group above it.</summary>
public abstract class Selectable : Widget
{
    public bool Interactable { get; set; } = true;

    public bool IsInteractable => Interactable && ActiveInHierarchy && !AnyGroupForbids(SceneObject);

    /// <summary>From the pointer: pressed while held down on it, hover while over it.</summary>
    public SelectionState State
    {
        get
        {
            if (!IsInteractable)
            {
                return SelectionState.Disabled;
            }

            var dispatcher = Ui.Dispatcher;
            var over = ReferenceEquals(dispatcher.Hovered, this);
            if (ReferenceEquals(dispatcher.Pressed, this))
            {
                return over ? SelectionState.Pressed : SelectionState.Normal;
            }

            return over ? SelectionState.Hover : SelectionState.Normal;
        }
    }

    /// <summary>A press and a release over this widget.</summary>
    internal abstract void OnClick();

    private static bool AnyGroupForbids(SceneObject? obj)
    {
        for (; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponent<CanvasGroup>() is { Interactable: false })
            {
                return true;
            }
        }

        return false;
    }
}
