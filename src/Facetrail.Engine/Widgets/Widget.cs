using Facetrail.Engine.Scene;

namespace Facetrail.Engine.Widgets;

/// <summary>
/// A piece of the interface the renderer draws or the input reaches. Every widget's object carries a
/// <see cref="RectTransform"/>, added with the first widget if missing.
/// </summary>
public abstract class Widget : Component
{
    private RectTransform? rect;
    private UiSystem? ui;

    public RectTransform Rect => rect ?? throw new InvalidOperationException("Widget is not attached.");

    /// <summary>Whether touches landing on this widget stop here (and go to the nearest button, field or list above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public bool ActiveInHierarchy => !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal UiSystem Ui => ui ?? throw new InvalidOperationException("Widget is not attached.");

    internal override void OnAttached()
    {
        ui = UiSystem.Of(Host);
        rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        ui.Invalidate();
    }

    /// <summary>For changes that move or resize something, so the next layout phase runs.</summary>
    private protected void LayoutChanged() => Ui.Invalidate();
}
