namespace Facetrail.Engine.Widgets;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies everything drawn below it; when not
/// interactable no button, field or list below it responds; when it blocks touches its own rectangle
/// takes them, so nothing drawn under it can be clicked, and when it does not, touches pass through
/// the whole subtree.
/// </summary>
public sealed class CanvasGroup : Widget
{
    public float Alpha
    {
        get;
        set
        {
            field = Math.Clamp(value, 0f, 1f);
            LayoutChanged();
        }
    } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
