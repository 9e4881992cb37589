using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// The rating's five stars light up to the one under the pointer, or to the one chosen, and stay
/// dim beyond it, so the player sees what a press would give.
/// </summary>
public sealed class RatingStars : Behaviour
{
    private static readonly Rgba DimFace = UiPalette.Card;
    private static readonly Rgba DimIcon = UiPalette.Muted.WithAlpha(0.45f);

    /// <summary>Star buttons in order, one point first.</summary>
    public List<Button> stars = [];

    /// <summary>The points pressed, 0 before any.</summary>
    public int chosen;

    /// <summary>How many stars are lit now.</summary>
    public int Lit { get; private set; }

    protected override void OnEnable() => chosen = 0;

    protected override void LateUpdate()
    {
        var hovered = UiSystem.Of(Host).Dispatcher.Hovered;
        var over = stars.FindIndex(star => ReferenceEquals(star, hovered)) + 1;
        Lit = over > 0 ? over : chosen;
        for (var i = 0; i < stars.Count; i++)
        {
            var on = i < Lit;
            if (stars[i].SceneObject.GetComponent<Panel>() is { } face)
            {
                face.Color = on ? UiPalette.Alert : DimFace;
            }

            if (stars[i].SceneObject.FindChild("Icon")?.GetComponent<Image>() is { } icon)
            {
                icon.Color = on ? Rgba.White : DimIcon;
            }
        }
    }
}
