/*
 * Assembles a pop-up and ties it to its animation: PopUpController triggers the two clips by name,
 * and the Stop clip calls back to AutoDestroy. The caller still has to call Init on the returned
 * controller to set message, colours and duration.
 */
using System.Numerics;
using Facetrail.Content;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>Builds one pop-up: a toast in the window's toast strip with its message and close control.</summary>
public static class PopUpView
{
    private const float ClipSeconds = 0.3f;

    public static PopUpController Create(SceneObject canvas)
    {
        var background = UiKit.Panel(canvas, "popUp", UiPalette.Ink, 20f);
        ToastStrip.Place(background.Rect);
        var popUp = background.SceneObject.AddComponent<PopUpController>();
        popUp.background = background;
        popUp.messageText = UiKit.Plain(background.SceneObject, "Message", "", 26f, Rgba.White);
        // The right margin of 56 keeps the text clear of the close button, which takes 44 plus an
        // inset of 6.
        popUp.messageText.Rect.Stretch(18, 6, 56, 6);
        var close = UiKit.IconButton(background.SceneObject, "Close", ArtNames.Icon("close"), UiPalette.Muted, popUp.CloseManually);
        close.Rect.Place(new Vector2(1f, 0.5f), new Vector2(44, 44), new Vector2(-6, 0));
        popUp.closeManually = close.SceneObject;

        var animator = background.SceneObject.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Start", ClipSeconds)
            .Tween(AnimatedProperty.Scale, new Vector3(0.6f), Vector3.One, Ease.OutBack)
            .Tween(AnimatedProperty.Alpha, 0f, 1f));
        // AutoDestroy runs at 0.3 seconds, the clip's full length, so the fade and the rise of 30
        // play out before the object goes.
        animator.AddClip(new AnimationClip("Stop", ClipSeconds)
            .Tween(AnimatedProperty.Alpha, 1f, 0f)
            .Tween(AnimatedProperty.Position, Vector3.Zero, new Vector3(0, -30, 0), Ease.InQuad)
            .At(ClipSeconds, popUp.AutoDestroy));
        popUp.anim = animator;
        return popUp;
    }
}
