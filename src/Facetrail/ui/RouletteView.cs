using System.Globalization;
using System.Numerics;
using Facetrail.Content;
using Facetrail.Content.Sound;
using Facetrail.Economy;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// The prize wheel: eight slots around a turning disc, a peg near the rim for each slot and the
/// pointer at the top. The pegs and the pointer tip are the circles the contact test uses, drawn
/// where the test puts them: each peg sits just inside its slot's leading edge, so its contact
/// begins exactly as that slot reaches the pointer, and the slot the wheel stops under is the one
/// whose peg touched last.
/// </summary>
public static class RouletteView
{
    private const int SlotCount = 8;
    private const float WheelSize = 540;
    private const float SlotDistance = 170;
    private const float PegDistance = 242;
    private const float PegRadius = 9;
    private const float PointerRadius = 14;
    private static readonly Vector2 WheelCentre = new(-170, 20);

    public static Roulette Build(SceneObject games, Button closeCasino, Action back)
    {
        var layer = UiKit.Layer(games, "Roulette");
        var roulette = layer.SceneObject.AddComponent<Roulette>();
        roulette.prizes = EconomyContent.WheelPrizes();
        roulette.MaxSpeed = EconomyContent.WheelMaxSpeed;
        roulette.noReward = EconomyContent.NothingPicture;
        roulette.unknownReward = ArtNames.Icon("mystery");
        roulette.rouletteTick = GameSounds.Clip(SoundNames.WheelTick);
        roulette.rouletteStop = GameSounds.Clip(SoundNames.WheelStop);
        roulette.closeCasinoButton = closeCasino;
        roulette.starsEffect = Stars;

        var holder = UiKit.Layer(layer.SceneObject, "WheelHolder");
        holder.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(WheelSize, WheelSize), WheelCentre);
        // The round rim and face never need to turn; what turns is the layer of spokes, slots and pegs on them.
        var rim = UiKit.Panel(holder.SceneObject, "Rim", UiPalette.AccentDark, WheelSize / 2);
        rim.RaycastTarget = false;
        rim.Rect.Stretch();
        var face = UiKit.Panel(rim.SceneObject, "Face", UiPalette.Card, (WheelSize / 2) - 18);
        face.RaycastTarget = false;
        face.Rect.Stretch(18, 18, 18, 18);
        var wheel = UiKit.Layer(holder.SceneObject, "Wheel");
        wheel.Rect.Stretch();
        roulette.wheelRotator = wheel.SceneObject.AddComponent<Rotator>();
        for (var i = 0; i < SlotCount; i++)
        {
            Spoke(wheel.SceneObject, i);
        }

        for (var i = 0; i < SlotCount; i++)
        {
            roulette.rewards.Add(Slot(wheel.SceneObject, i, roulette.unknownReward));
        }

        var contacts = holder.SceneObject.AddComponent<WheelContacts>();
        contacts.wheel = wheel.SceneObject;
        contacts.markerDistance = PegDistance;
        contacts.markerRadius = PegRadius;
        contacts.pointerDistance = PegDistance;
        contacts.pointerRadius = PointerRadius;
        contacts.contactBegan = roulette.PointerContact;
        var lead = WheelContacts.ContactHalfAngle(PegDistance, PegRadius, PegDistance, PointerRadius);
        for (var i = 0; i < SlotCount; i++)
        {
            var name = i.ToString(CultureInfo.InvariantCulture);
            var bearing = (i * 45f) + 22.5f - lead;
            contacts.markers.Add((name, bearing));
            var peg = UiKit.Panel(wheel.SceneObject, name, UiPalette.Ink, PegRadius);
            peg.RaycastTarget = false;
            peg.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(2 * PegRadius, 2 * PegRadius), OnWheel(PegDistance, bearing));
            peg.SceneObject.AddComponent<KeepUpright>();
        }

        BuildPointer(holder.SceneObject);
        BuildControls(layer.SceneObject, roulette, back);
        return roulette;
    }

    /// <summary>A point at <paramref name="distance"/> from the wheel's centre, <paramref name="bearing"/> degrees clockwise from the top.</summary>
    private static Vector2 OnWheel(float distance, float bearing)
    {
        var radians = bearing * MathF.PI / 180f;
        return new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * distance;
    }

    /// <summary>The line between slot <paramref name="index"/> and the next one round the wheel.</summary>
    private static void Spoke(SceneObject wheel, int index)
    {
        var bearing = (index * 45f) + 22.5f;
        var spoke = UiKit.Panel(wheel, $"spoke {index}", UiPalette.Muted, 2f);
        spoke.RaycastTarget = false;
        spoke.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(4, 170), OnWheel(170, bearing));
        spoke.SceneObject.LocalEulerAngles = new Vector3(0, 0, -bearing);
    }

    private static Image Slot(SceneObject wheel, int index, string unknown)
    {
        var disc = UiKit.Panel(wheel, $"slot {index}", index % 2 == 0 ? UiPalette.Alert : UiPalette.Paper, 58f);
        disc.RaycastTarget = false;
        disc.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(116, 116), OnWheel(SlotDistance, index * 45f));
        disc.SceneObject.AddComponent<KeepUpright>();
        var picture = UiKit.Picture(disc.SceneObject, "reward", unknown);
        picture.Rect.Stretch(14, 14, 14, 14);
        return picture;
    }

    private static void BuildPointer(SceneObject holder)
    {
        var arm = UiKit.Panel(holder, "Pointer", UiPalette.Negative, 6f);
        arm.RaycastTarget = false;
        arm.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(14, 60), new Vector2(0, -PegDistance - 36));
        var tip = UiKit.Panel(holder, "PointerTip", UiPalette.Negative, PointerRadius);
        tip.RaycastTarget = false;
        tip.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(2 * PointerRadius, 2 * PointerRadius), new Vector2(0, -PegDistance));
    }

    private static void BuildControls(SceneObject layer, Roulette roulette, Action back)
    {
        UiKit.Text(layer, "Cost", textKey: "LBL_PLAY_COST", 26f, Rgba.White).Rect.Place(new Vector2(1f, 0.5f), new Vector2(380, 50), new Vector2(-60, -120));
        roulette.initButton = UiKit.TextButton(layer, "initButton", textKey: "BTN_SPIN", UiPalette.Accent, roulette.InitRoulette, 40f);
        roulette.initButton.Rect.Place(new Vector2(1f, 0.5f), new Vector2(320, 110), new Vector2(-90, 0));
        roulette.backButton = UiKit.TextButton(layer, "backButton", textKey: "BTN_BACK", UiPalette.Muted, back, 28f);
        roulette.backButton.Rect.Place(new Vector2(1f, 1f), new Vector2(220, 70), new Vector2(-140, -40));
    }

    /// <summary>A sparkle that pops over a slot as it is filled and then removes itself.</summary>
    private static SceneObject Stars(SceneObject slot)
    {
        var stars = UiKit.Picture(slot, "stars", ArtNames.Icon("star"));
        stars.Rect.Stretch(-20, -20, -20, -20);
        var animator = stars.SceneObject.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Show", 0.5f)
            .Tween(AnimatedProperty.Scale, new Vector3(0.4f), new Vector3(1.2f), Ease.OutQuad)
            .Tween(AnimatedProperty.Alpha, 1f, 0f, Ease.InQuad));
        animator.SetTrigger("Show");
        stars.SceneObject.Destroy(0.5);
        return stars.SceneObject;
    }
}
