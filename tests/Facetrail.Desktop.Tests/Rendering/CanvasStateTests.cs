/*
 * Tests the record that decides whether a frame needs drawing, on a small screen built afresh for
 * each test. Each call to the screen's Changed runs one frame of the game and then compares the
 * interface with the record of the call before, so calling it also moves the clock on. Tests
 * therefore take a first record, alter something or let time pass, and count the calls that report
 * a change.
 */
using System.Numerics;
using Facetrail.Desktop.Rendering;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Tests.Rendering;

/// <summary>
/// The still-screen check: a frame is drawn only when the interface's record differs from the last
/// one, so a change it misses stays off the screen, and a change it sees where there is none costs a
/// frame of drawing on a screen that should rest.
/// </summary>
public class CanvasStateTests
{
    /// <summary>
    /// Each name needs a case of the same spelling in Apply, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "panel colour", "panel corners", "panel moved", "panel hidden", "canvas hidden", "group faded",
        "image picture", "image tint", "image fill", "image fill origin", "image aspect", "button disabled",
        "label text", "label colour", "label font size", "label alignment", "label wrap",
        "field text", "field caret", "field focused", "field placeholder", "window resized",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Anything_that_changes_how_the_interface_looks_is_seen_once(string change)
    {
        var screen = new Screen();
        // The first record has nothing to match and counts as a change; the second shows the
        // screen at rest, so whatever is seen later comes from the change applied.
        Assert.True(screen.Changed());
        Assert.False(screen.Changed());

        screen.Apply(change);

        Assert.True(screen.Changed(), change);
        // A second report would mean the new look was not kept as the record, and the screen would
        // be drawn again for nothing.
        Assert.False(screen.Changed(), change + ", seen twice");
    }

    [Fact]
    public void Frames_in_which_nothing_is_shown_differently_are_still()
    {
        var screen = new Screen();
        screen.Changed();
        // Neither step alters the picture: the object has no widget, and the label is given the
        // text it already has.
        screen.Host.CreateObject("not a widget").LocalPosition = Vector3.One;
        screen.Label.Text = "Ready";

        Assert.False(screen.Changed());
        for (var i = 0; i < 120; i++)
        {
            Assert.False(screen.Changed(), $"frame {i}");
        }
    }

    [Fact]
    public void A_playing_clip_changes_every_frame_and_its_held_last_pose_is_still()
    {
        var screen = new Screen();
        var animator = screen.Panel.SceneObject.AddComponent<Animator>();
        // The trigger set below bears the clip's name, and the clip fades the panel in over half a
        // second.
        animator.AddClip(new AnimationClip("Show", 0.5f).Tween(AnimatedProperty.Alpha, 0f, 1f));
        screen.Changed();

        animator.SetTrigger("Show");
        var moving = Enumerable.Range(0, 30).Count(_ => screen.Changed());
        var held = Enumerable.Range(0, 60).Count(_ => screen.Changed());

        // The half-second clip spans about 30 frames; one may go unseen where the clip starts or
        // ends.
        Assert.InRange(moving, 29, 30);
        Assert.Equal(0, held);
    }

    /// <summary>The caret is the one thing that changes by time alone: its picture must change at each blink and only then.</summary>
    [Fact]
    public void A_focused_field_changes_at_each_blink_of_its_caret_and_rests_between()
    {
        var screen = new Screen();
        UiSystem.Of(screen.Host).Dispatcher.Focus(screen.Field);
        // Takes the newly focused look into the record, so that the loop counts blinks alone.
        screen.Changed();

        var started = screen.Host.Clock.RealTime;
        var changedAt = new List<double>();
        for (var i = 0; i < 240; i++)
        {
            if (screen.Changed())
            {
                changedAt.Add(screen.Host.Clock.RealTime);
            }
        }

        var half = CaretBlink.PeriodSeconds / 2;
        // The caret turns on or off at each multiple of half a period, so the multiples passed are
        // the changes expected. If half were 0.5 s, a run from 0.2 s to 4.2 s would pass 8 of
        // them.
        var blinks = (int)Math.Floor(screen.Host.Clock.RealTime / half) - (int)Math.Floor(started / half);
        Assert.Equal(blinks, changedAt.Count);
        // A turn is seen on the first frame at or after its moment, so the time past the multiple
        // is at most one frame; the tiny extra absorbs rounding.
        Assert.All(changedAt, at => Assert.InRange(at % half, 0, HeadlessHost.FrameSeconds + 1e-9));
    }

    /// <summary>A small screen: a canvas with a panel, an image, a label and a text field.</summary>
    private sealed class Screen
    {
        public Screen()
        {
            Host = HeadlessHost.Create();
            Canvas = Host.CreateObject("Canvas").AddComponent<Canvas>();
            Panel = Canvas.SceneObject.AddWidget<Panel>("Panel");
            Panel.Rect.Place(new Vector2(0.5f), new Vector2(400, 300));
            Image = Panel.SceneObject.AddWidget<Image>("Image");
            Image.Sprite = "icon/coin";
            // The image starts with a fill method and a full amount, so that halving the amount
            // later is a real change.
            Image.FillMethod = FillMethod.Horizontal;
            Image.FillAmount = 1;
            Label = Panel.SceneObject.AddWidget<Label>("Label");
            Label.Text = "Ready";
            Field = Panel.SceneObject.AddWidget<TextField>("Field");
            Field.Text = "Ada";
            // The button and the group sit on the panel's own object, so no further widget is
            // needed to disable or fade it.
            Button = Panel.SceneObject.AddComponent<Button>();
            Group = Panel.SceneObject.AddComponent<CanvasGroup>();
        }

        public GameHost Host { get; }

        public Canvas Canvas { get; }

        public Panel Panel { get; }

        public Image Image { get; }

        public Label Label { get; }

        public TextField Field { get; }

        public Button Button { get; }

        public CanvasGroup Group { get; }

        /// <summary>
        /// Kept for the screen's whole life, as each record is compared with the one before.
        /// </summary>
        private CanvasState State { get; } = new();

        /// <summary>One frame of the game, then the record of what it shows.</summary>
        public bool Changed()
        {
            // The frame has to come first, so that animations and the clock have moved on before
            // the interface is recorded.
            Host.Frame(HeadlessHost.FrameSeconds);
            return State.Changed(UiSystem.Of(Host));
        }

        public void Apply(string change)
        {
            switch (change)
            {
                case "panel colour": Panel.Color = new Rgba(1, 0, 0); break;
                case "panel corners": Panel.CornerRadius = 12; break;
                // Added to the present position, so a move of a single unit must be enough to be
                // seen.
                case "panel moved": Panel.Rect.AnchoredPosition += new Vector2(0, 1); break;
                case "panel hidden": Panel.SceneObject.SetActive(false); break;
                case "canvas hidden": Canvas.SceneObject.SetActive(false); break;
                case "group faded": Group.Alpha = 0.5f; break;
                case "image picture": Image.Sprite = "icon/gem"; break;
                case "image tint": Image.Color = new Rgba(1, 1, 1, 0.5f); break;
                case "image fill": Image.FillAmount = 0.5f; break;
                case "image fill origin": Image.FillOrigin = FillOrigin.Right; break;
                case "image aspect": Image.PreserveAspect = true; break;
                case "button disabled": Button.Interactable = false; break;
                case "label text": Label.Text = "Steady"; break;
                case "label colour": Label.Color = Rgba.Black; break;
                case "label font size": Label.FontSize = 30; break;
                case "label alignment": Label.HorizontalAlignment = HorizontalAlignment.Left; break;
                case "label wrap": Label.Wrap = false; break;
                case "field text": Field.Text = "Adam"; break;
                // The field is not focused here, so a moved caret has to count even without focus.
                case "field caret": Field.Caret = 1; break;
                case "field focused": UiSystem.Of(Host).Dispatcher.Focus(Field); break;
                // Both are set before the next frame, so they must be seen as one change.
                case "field placeholder": Field.Text = ""; Field.Placeholder = "Your name"; break;
                // Resizes through the host and touches no widget.
                case "window resized": Host.Screen = new Engine.Platform.ScreenSize(1024, 768); break;
                default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
            }
        }
    }
}
