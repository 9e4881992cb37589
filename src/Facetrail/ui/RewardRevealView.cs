/*
 * Builds the reward card's widgets once and hands them to the ShowRewardController, which Build
 * returns. Build fills the controller's fields first and then calls Clips, which ties the
 * animation to that same controller. The "Show" clip switches the cover on and calls back into the
 * controller at two moments, while the "Hide" clip fades the cover and switches it off. The cover
 * starts inactive, so nothing is seen until "Show" runs.
 */
using System.Numerics;
using Facetrail.Content;
using Facetrail.Content.Sound;
using Facetrail.Economy;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// The reward reveal over everything: a dimmed cover with a card that pops in, the reward's picture
/// and quantity, and two confetti bursts. The controller stays on an always-active layer, so its
/// queue keeps being looked at while the cover is hidden.
/// </summary>
public static class RewardRevealView
{
    private const float OpenSeconds = 0.35f;
    /// <summary>
    /// Falls after OpenSeconds, so the card is at full size and at rest for 0.2 s before the
    /// reveal.
    /// </summary>
    private const float RevealAt = 0.55f;
    private const float ShowSeconds = 3.4f;
    private const float HideSeconds = 0.3f;

    public static ShowRewardController Build(SceneObject root)
    {
        var layer = UiKit.Layer(root, "ShowReward");
        var reveal = layer.SceneObject.AddComponent<ShowRewardController>();
        reveal.rewardSound = GameSounds.Clip(SoundNames.RewardReveal);
        var cover = UiKit.Cover(layer.SceneObject, "Overlay");
        reveal.overlay = cover.SceneObject;
        var card = UiKit.Window(cover.SceneObject, "Card", new Vector2(520, 520));
        UiKit.Text(card.SceneObject, "Title", textKey: "TITLE_NEW_REWARD", 36f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(460, 60), new Vector2(0, 24));
        var glow = UiKit.Panel(card.SceneObject, "Glow", UiPalette.Alert.WithAlpha(0.35f), 150f);
        glow.RaycastTarget = false;
        glow.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300), new Vector2(0, 10));
        reveal.icon = UiKit.Picture(card.SceneObject, "icon", "");
        reveal.icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 240), new Vector2(0, 10));
        reveal.label = UiKit.Plain(card.SceneObject, "label", "", 48f, UiPalette.AccentDark);
        reveal.label.Rect.Place(new Vector2(0.5f, 1f), new Vector2(300, 70), new Vector2(0, -36));
        var caption = UiKit.Text(card.SceneObject, "caption", textKey: "LBL_NEW_CHARACTER", 32f, UiPalette.AccentDark);
        caption.Rect.Place(new Vector2(0.5f, 1f), new Vector2(460, 60), new Vector2(0, -40));
        // The controller gets the translator rather than the label, so the caption can be changed
        // by text key. It shares the card's bottom edge with the quantity label, and the two would
        // overlap if shown together.
        reveal.caption = caption.SceneObject.GetComponent<TextTranslator>();
        var close = UiKit.IconButton(card.SceneObject, "Close", ArtNames.Icon("close"), UiPalette.Muted, reveal.HideManually);
        close.Rect.Place(new Vector2(1f, 0f), new Vector2(56, 56), new Vector2(-14, 14));
        reveal.confetti.Add(Confetti.Burst(card.SceneObject, "ConfettiLeft", new Vector2(0.2f, 0.55f)));
        reveal.confetti.Add(Confetti.Burst(card.SceneObject, "ConfettiRight", new Vector2(0.8f, 0.55f)));
        reveal.anim = Clips(layer.SceneObject, cover.SceneObject, card.SceneObject, reveal);
        cover.SceneObject.SetActive(false);
        return reveal;
    }

    private static Animator Clips(SceneObject layer, SceneObject cover, SceneObject card, ShowRewardController reveal)
    {
        // Sits on the layer, not the cover, because its clips switch the cover on and off.
        var animator = layer.AddComponent<Animator>();
        // The card grows from half size to full by 0.35 s, holds until StatusShowing is called at
        // 0.55 s, swells to 1.08 at 0.70 s and settles at 0.90 s. StatusHiding comes at the clip's
        // end, 3.4 s.
        animator.AddClip(new AnimationClip("Show", ShowSeconds)
            .At(0f, () => cover.SetActive(true))
            .Track(cover, AnimatedProperty.Alpha, Ease.OutQuad, (0f, 0f), (OpenSeconds, 1f))
            .Track(card, AnimatedProperty.Scale, Ease.OutBack, (0f, new Vector3(0.5f)), (OpenSeconds, Vector3.One), (RevealAt, Vector3.One), (RevealAt + 0.15f, new Vector3(1.08f)), (RevealAt + 0.35f, Vector3.One))
            .At(RevealAt, reveal.StatusShowing)
            .At(ShowSeconds, reveal.StatusHiding));
        // Fades from the current alpha, so closing during the opening fade causes no jump. The
        // cover goes inactive only when the fade is over.
        animator.AddClip(new AnimationClip("Hide", HideSeconds)
            .TweenFromCurrent(AnimatedProperty.Alpha, Vector3.Zero, Ease.InQuad, cover)
            .At(HideSeconds, () => cover.SetActive(false)));
        return animator;
    }
}
