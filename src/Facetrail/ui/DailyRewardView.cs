/*
 * Builds the daily reward window on the shared economy frame and fills in its controller. The
 * order matters: the controller gets its settings and claim section first, then the table is built
 * from them, and last the clips, which take the table and glasses as targets. At run time the
 * buttons call the controller, while "Claim" and "EndRewardClaim" sit on the same animator as the
 * frame's "Show" clip and switch the sections on and off at set moments.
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
/// The daily reward: the claim section or the time left, and the table of six rewards with their
/// glasses. The "Claim" clip brings the table in, drops the glasses over the shown rewards and
/// shuffles them about before the player picks; "EndRewardClaim" clears the table away.
/// </summary>
public static class DailyRewardView
{
    private const float SlotWidth = 140;
    /// <summary>
    /// Seconds into the "Claim" clip: the glasses start to fall at 4.1 and are back in place at
    /// 7.6, and the clip lasts 0.2 longer.
    /// </summary>
    private const float GlassesDrop = 4.1f;
    private const float ShuffleEnd = 7.6f;
    private const float ClaimSeconds = 7.8f;

    public static DailyRewardController Build(SceneObject root)
    {
        // The close and show actions are passed as functions of the controller because it does not
        // exist until Create adds it. CheckInitialVisibility runs at time 0 of the "Show" clip,
        // not during this build.
        var (daily, card, animator) = EconomyWindow.Create<DailyRewardController>(
            root, "panelDailyReward", new Vector2(1040, 600), textKey: "TITLE_DAILY_REWARD", d => d.ClosePanel, d => d.CheckInitialVisibility);
        var window = card.SceneObject;
        daily.anim = animator;
        // Found by the name that EconomyWindow gives its close button; renaming it there breaks
        // this lookup.
        daily.buttonClosePanel = window.FindChild("Close")!.GetComponent<Button>();
        daily.cooldownDuration = EconomyContent.DailyCooldownHours;
        daily.possibleRewards = EconomyContent.DailyRewards();
        // Must be set before BuildTable, which puts this picture in every slot.
        daily.defaultReward = ArtNames.Icon("mystery");
        daily.showRewardSound = GameSounds.Clip(SoundNames.GlassLift);
        daily.chooseGlassSound = GameSounds.Clip(SoundNames.GlassPick);

        var claim = UiKit.Layer(window, "sectionClaim");
        claim.SceneObject.AddComponent<CanvasGroup>();
        claim.Rect.Stretch(40, 100, 40, 40);
        UiKit.Picture(claim.SceneObject, "Gift", ArtNames.Icon("gift")).Rect.Place(new Vector2(0.5f, 0f), new Vector2(180, 180), new Vector2(0, 20));
        UiKit.Text(claim.SceneObject, "Ready", textKey: "LBL_DAILY_READY", 30f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(800, 50), new Vector2(0, 220));
        UiKit.TextButton(claim.SceneObject, "buttonClaim", textKey: "BTN_CLAIM", UiPalette.Positive, daily.Claim, 32f)
            .Rect.Place(new Vector2(0.5f, 1f), new Vector2(300, 84), new Vector2(0, -20));
        daily.sectionClaim = claim.SceneObject;

        // Fills the same rectangle as the claim section, so the two would overlap if both were
        // active.
        var cooldown = UiKit.Layer(window, "sectionCooldown");
        cooldown.Rect.Stretch(40, 100, 40, 40);
        UiKit.Picture(cooldown.SceneObject, "Clock", ArtNames.Icon("hourglass")).Rect.Place(new Vector2(0.5f, 0f), new Vector2(160, 160), new Vector2(0, 30));
        UiKit.Text(cooldown.SceneObject, "NextIn", textKey: "LBL_NEXT_REWARD_IN", 28f, UiPalette.Muted).Rect.Place(new Vector2(0.5f, 0f), new Vector2(700, 44), new Vector2(0, 220));
        daily.cooldownProgress = UiKit.Plain(cooldown.SceneObject, "cooldownProgress", "", 64f, UiPalette.AccentDark);
        daily.cooldownProgress.Rect.Place(new Vector2(0.5f, 0f), new Vector2(400, 90), new Vector2(0, 270));
        daily.sectionCooldown = cooldown.SceneObject;

        BuildTable(window, daily);
        AddClaimClips(animator, daily);
        return daily;
    }

    private static void BuildTable(SceneObject window, DailyRewardController daily)
    {
        var table = UiKit.Panel(window, "sectionReward", UiPalette.Card, 24f);
        table.SceneObject.AddComponent<CanvasGroup>();
        table.Rect.Stretch(30, 110, 30, 60);
        for (var i = 0; i < DailyOffer.Size; i++)
        {
            // A copy for each turn of the loop: the glass's click handler would otherwise capture
            // the shared i and pass its final value.
            var index = i;
            var slot = UiKit.Layer(table.SceneObject, $"slot {i}");
            // Slots are 158 apart and centred on 2.5, so six of them sit from -395 to 395. Another
            // DailyOffer.Size would need another centre.
            slot.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(SlotWidth, 300), new Vector2((i - 2.5f) * (SlotWidth + 18), 10));
            UiKit.Panel(slot.SceneObject, "Plate", UiPalette.Paper, 60f).Rect.Place(new Vector2(0.5f, 1f), new Vector2(SlotWidth, 60), new Vector2(0, -10));
            var reward = UiKit.Picture(slot.SceneObject, "reward", daily.defaultReward);
            reward.Rect.Place(new Vector2(0.5f, 1f), new Vector2(84, 84), new Vector2(0, -34));
            // Images and glasses are added once per slot, so the same index in both lists means
            // the same slot, and it is the index ChooseReward receives.
            daily.rewardImages.Add(reward);
            var glass = UiKit.IconButton(slot.SceneObject, "glass", ArtNames.Icon("glass"), Rgba.Clear, () => daily.ChooseReward(index));
            glass.Rect.Place(new Vector2(0.5f, 1f), new Vector2(SlotWidth + 10, 190), new Vector2(0, -10));
            daily.glasses.Add(glass.SceneObject);
        }

        daily.sectionReward = table.SceneObject;
        table.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Needs the claim section and the finished table: the glass tracks are made from the list as
    /// it stands now, so an empty list would give no movement.
    /// </summary>
    private static void AddClaimClips(Animator animator, DailyRewardController daily)
    {
        var table = daily.sectionReward!;
        var claim = new AnimationClip("Claim", ClaimSeconds)
            .At(0f, () => table.SetActive(true))
            .Track(daily.sectionClaim!, AnimatedProperty.Alpha, Ease.OutQuad, (0f, 1f), (0.4f, 0f))
            .At(0.4f, () => daily.sectionClaim!.SetActive(false))
            .Track(table, AnimatedProperty.Alpha, Ease.OutQuad, (0f, 0f), (0.4f, 1f))
            .Track(table, AnimatedProperty.Scale, Ease.OutBack, (0f, new Vector3(0.85f)), (0.4f, Vector3.One))
            .At(GlassesDrop, () => daily.glasses.ForEach(g => g.SetActive(true)));
        for (var i = 0; i < daily.glasses.Count; i++)
        {
            // Each glass drops from above, then wobbles to and fro on its own beat, ending in its place.
            var sway = (i % 2 == 0 ? 1 : -1) * 26f;
            // Six equal steps after the half-second fall: (7.6 - 4.1 - 0.5) / 6 = 0.5 s, so the
            // keys fall at 5.1, 5.6 and so on to 7.6. Even glasses start to the right and odd ones
            // to the left, so neighbours move against each other.
            var step = (ShuffleEnd - GlassesDrop - 0.5f) / 6f;
            var start = GlassesDrop + 0.5f;
            claim.Track(daily.glasses[i], AnimatedProperty.Position, Ease.InOutQuad,
                (0f, new Vector3(0, -220, 0)), (GlassesDrop, new Vector3(0, -220, 0)), (start, Vector3.Zero),
                (start + step, new Vector3(sway, -30, 0)), (start + (2 * step), new Vector3(-sway, 0, 0)),
                (start + (3 * step), new Vector3(sway, -30, 0)), (start + (4 * step), new Vector3(-sway, 0, 0)),
                (start + (5 * step), new Vector3(sway * 0.5f, -15, 0)), (ShuffleEnd, Vector3.Zero));
        }

        animator.AddClip(claim);
        // The table is named as the target because a tween without one acts on the animator's own
        // object, the whole cover. It is switched off only once the fade ends.
        animator.AddClip(new AnimationClip("EndRewardClaim", 0.5f)
            .Tween(AnimatedProperty.Alpha, 1f, 0f, Ease.InQuad, table)
            .At(0.5f, () => table.SetActive(false)));
    }
}
