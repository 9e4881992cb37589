/*
 * Builds the slot machine's widgets and a Slots component that receives everything it needs to run
 * them: prizes, sounds, the nine pictures, the lever's two states and the buttons. The prizes are
 * set first because the starting pictures are taken from them. The reels sit in a layer of their
 * own, so the animation moves all nine pictures together while the machine and pay line stay
 * still.
 */
using System.Numerics;
using Facetrail.Content;
using Facetrail.Content.Sound;
using Facetrail.Economy;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Model;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// The slot machine: three reels of three pictures behind a frame, the middle line marked as the pay
/// line, and the lever beside them, up at rest and down while the reels roll.
/// </summary>
public static class SlotsView
{
    /// <summary>
    /// Distance between picture centres, both across and down. Pictures are 20 smaller, so they are
    /// 110 square, and three cells take 390 of the window's 440 by 400 pixels.
    /// </summary>
    private const float Cell = 130;

    /// <summary>
    /// The close button belongs to the surrounding casino and is only passed on to Slots, while the
    /// back action is attached to a button made here.
    /// </summary>
    public static Slots Build(SceneObject games, Button closeCasino, Action back)
    {
        var layer = UiKit.Layer(games, "Slots");
        var slots = layer.SceneObject.AddComponent<Slots>();
        slots.prizes = EconomyContent.SlotPrizes();
        slots.totalLoops = EconomyContent.SlotLoops;
        slots.slotsLoop = GameSounds.Clip(SoundNames.ReelsLoop);
        slots.slotsStop = GameSounds.Clip(SoundNames.ReelStop);
        slots.slotsHandle = GameSounds.Clip(SoundNames.LeverPull);
        slots.closeCasinoButton = closeCasino;

        var machine = UiKit.Panel(layer.SceneObject, "Machine", UiPalette.AccentDark, 30f);
        machine.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(500, 460), new Vector2(-170, 10));
        var window = UiKit.Panel(machine.SceneObject, "Window", UiPalette.Card, 18f);
        window.Rect.Stretch(30, 30, 30, 30);
        // Added before the reels so that it lies behind the pictures. It is one cell high and
        // centred, which matches row1 at offset 0.
        var payLine = UiKit.Panel(window.SceneObject, "PayLine", UiPalette.Alert.WithAlpha(0.5f), 10f);
        payLine.RaycastTarget = false;
        payLine.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(430, Cell));
        var reels = UiKit.Layer(window.SceneObject, "Reels");
        reels.Rect.Stretch();
        // Vertical offsets grow downwards, so row2 is the top line, row1 the middle one on the pay
        // line and row3 the bottom one. The differing last arguments keep the lines from starting
        // with the same pictures.
        slots.row2 = Line(reels.SceneObject, "row2", -Cell, slots.prizes, 1);
        slots.row1 = Line(reels.SceneObject, "row1", 0, slots.prizes, 0);
        slots.row3 = Line(reels.SceneObject, "row3", Cell, slots.prizes, 2);
        slots.anim = ReelClips(reels.SceneObject);

        (slots.handleUp, slots.handleDown) = Lever(machine.SceneObject);
        slots.initButton = UiKit.TextButton(layer.SceneObject, "initButton", textKey: "BTN_PULL", UiPalette.Accent, slots.InitSlots, 40f);
        slots.initButton.Rect.Place(new Vector2(1f, 0.5f), new Vector2(320, 110), new Vector2(-90, 0));
        UiKit.Text(layer.SceneObject, "Cost", textKey: "LBL_PLAY_COST", 26f, Rgba.White).Rect.Place(new Vector2(1f, 0.5f), new Vector2(380, 50), new Vector2(-60, -120));
        slots.backButton = UiKit.TextButton(layer.SceneObject, "backButton", textKey: "BTN_BACK", UiPalette.Muted, back, 28f);
        slots.backButton.Rect.Place(new Vector2(1f, 1f), new Vector2(220, 70), new Vector2(-140, -40));
        return slots;
    }

    /// <summary>A line of three pictures, dressed with three different prizes before the first pull.</summary>
    private static List<Image> Line(SceneObject reels, string name, float y, List<CasinoPrize> prizes, int first)
    {
        var line = new List<Image>(3);
        for (var i = 0; i < 3; i++)
        {
            // Steps through the prizes two at a time and wraps around: with five prizes, a first
            // of 1 gives prizes 1, 3 and 0. Three different pictures need a list of three, or of
            // five or more, since four prizes would give 0, 2, 0. An empty list fails on the
            // remainder.
            var picture = UiKit.Picture(reels, $"{name} {i}", prizes[(first + (2 * i)) % prizes.Count].image);
            picture.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(Cell - 20, Cell - 20), new Vector2((i - 1) * Cell, y));
            line.Add(picture);
        }

        return line;
    }

    /// <summary>The lever beside the machine: a bar with a knob, drawn standing up at rest and hanging down when pulled.</summary>
    private static (SceneObject Up, SceneObject Down) Lever(SceneObject machine) =>
        (Handle(machine, "handleUp", up: true), Handle(machine, "handleDown", up: false));

    /// <summary>
    /// Both handles fill the same box beside the machine, mirrored top to bottom. The knob is 52
    /// high and the bar starts 26 in, at the knob's centre, so its 124 pixels end at 150, the
    /// middle of the 300 high box, where the lever seems to pivot.
    /// </summary>
    private static SceneObject Handle(SceneObject machine, string name, bool up)
    {
        var handle = UiKit.Layer(machine, name);
        handle.Rect.Place(new Vector2(1f, 0.5f), new Vector2(60, 300), new Vector2(70, 0));
        var bar = UiKit.Panel(handle.SceneObject, "Bar", UiPalette.Muted, 6f);
        bar.RaycastTarget = false;
        bar.Rect.Place(new Vector2(0.5f, up ? 0f : 1f), new Vector2(14, 124), new Vector2(0, up ? 26 : -26));
        var knob = UiKit.Panel(handle.SceneObject, "Knob", UiPalette.Negative, 26f);
        knob.RaycastTarget = false;
        knob.Rect.Place(new Vector2(0.5f, up ? 0f : 1f), new Vector2(52, 52));
        // Only the upright handle starts active; the two share one place, so showing one means
        // hiding the other.
        handle.SceneObject.SetActive(up);
        return handle.SceneObject;
    }

    /// <summary>"play" shakes the reels while they roll; "stop" settles them back in place.</summary>
    private static Animator ReelClips(SceneObject reels)
    {
        var animator = reels.AddComponent<Animator>();
        // The track starts and ends at zero, so the loop repeats without a jump.
        animator.AddClip(new AnimationClip("play", 0.2f, loop: true)
            .Track(AnimatedProperty.Position, Ease.InOutQuad, (0f, Vector3.Zero), (0.05f, new Vector3(0, -8, 0)), (0.15f, new Vector3(0, 8, 0)), (0.2f, Vector3.Zero)));
        // Starts from wherever the shake has left the reels, up to 8 pixels off, because a fixed
        // start would make them jump.
        animator.AddClip(new AnimationClip("stop", 0.15f).TweenFromCurrent(AnimatedProperty.Position, Vector3.Zero, Ease.OutQuad));
        return animator;
    }
}
