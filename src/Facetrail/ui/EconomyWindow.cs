using System.Numerics;
using Facetrail.Content;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// The frame every economy window over the menu shares: a dimming cover that takes every touch and
/// carries the window's controller, a centred card with its title and close button, and a "Show"
/// clip that fades the cover in and pops the card.
/// </summary>
public static class EconomyWindow
{
    private const float ShowSeconds = 0.3f;

    /// <summary>
    /// The cover is hidden before the controller joins it, so the controller wakes when the window
    /// first opens; <paramref name="onShow"/> runs as the "Show" clip starts.
    /// </summary>
    public static (T Controller, Panel Card, Animator Animator) Create<T>(SceneObject root, string name, Vector2 size, string textKey, Func<T, Action> close, Func<T, Action>? onShow = null)
        where T : Behaviour, new()
    {
        ArgumentNullException.ThrowIfNull(close);
        var cover = UiKit.Cover(root, name);
        cover.SceneObject.SetActive(false);
        var controller = cover.SceneObject.AddComponent<T>();
        var card = UiKit.Window(cover.SceneObject, "Window", size);
        UiKit.Text(card.SceneObject, "Title", textKey: textKey, 38f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(size.X - 160, 60), new Vector2(0, 18));
        var closeButton = UiKit.IconButton(card.SceneObject, "Close", ArtNames.Icon("close"), UiPalette.Muted, close(controller));
        closeButton.Rect.Place(new Vector2(1f, 0f), new Vector2(56, 56), new Vector2(-16, 16));
        var animator = cover.SceneObject.AddComponent<Animator>();
        var show = new AnimationClip("Show", ShowSeconds)
            .Tween(AnimatedProperty.Alpha, 0f, 1f, Ease.OutQuad)
            .Tween(AnimatedProperty.Scale, new Vector3(0.9f), Vector3.One, Ease.OutBack, card.SceneObject);
        if (onShow is not null)
        {
            show.At(0f, onShow(controller));
        }

        animator.AddClip(show);
        return (controller, card, animator);
    }
}
