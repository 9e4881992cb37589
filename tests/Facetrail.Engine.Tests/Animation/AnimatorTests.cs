/*
 * Checks how Animator plays clips on a headless host: triggers, timed events, looping, time scale
 * and the pose left at the end. The constructor builds a pop-up with a Show and a Hide clip whose
 * events write to a shared list. Each test triggers a clip, runs the host for some seconds and
 * compares the pose and the list with what that time should give.
 */
using System.Numerics;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the host, the pop-up and the list start fresh
    /// every time.
    /// </summary>
    private readonly GameHost host = HeadlessHost.Create();
    private readonly SceneObject popUp;
    private readonly Animator animator;
    private readonly List<string> calls = [];

    public AnimatorTests()
    {
        popUp = Canvas.Create(host, "Canvas", 1280, 800).SceneObject.AddWidget<Panel>("PopUp").SceneObject;
        animator = popUp.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Show", 0.5f)
            .Tween(AnimatedProperty.Scale, Vector3.Zero, Vector3.One)
            .At(0, () => calls.Add("shown"))
            .At(0.25f, () => calls.Add("half")));
        // The event sits at the very end of the clip, so it destroys the object while the animator
        // is still finishing its last step.
        animator.AddClip(new AnimationClip("Hide", 0.2f)
            .Tween(AnimatedProperty.Alpha, 1f, 0f)
            .At(0.2f, () =>
            {
                calls.Add("gone");
                popUp.Destroy();
            }));
    }

    [Fact]
    public void A_trigger_plays_its_clip_calls_its_events_and_holds_the_last_pose()
    {
        animator.SetTrigger("Show");
        Assert.True(animator.IsPlaying("Show"));

        host.Run(0.25);
        // At 0.25 s of a 0.5 s clip the scale is halfway from 0 to 1, and the event due at that
        // moment has been called.
        Assert.Equal(0.5f, popUp.LocalScale.X, 0.01f);
        Assert.Equal(["shown", "half"], calls);

        // The run goes on 0.25 s past the end, to show that the pose stays and no event is called
        // again.
        host.Run(0.5);
        Assert.Equal(Vector3.One, popUp.LocalScale);
        Assert.False(animator.IsPlaying("Show"));
        Assert.Equal("Show", animator.CurrentClip);
        Assert.Equal(["shown", "half"], calls);
    }

    [Fact]
    public void An_end_event_can_destroy_the_animated_object()
    {
        animator.SetTrigger("Hide");
        host.Run(0.1);
        // Half of the 0.2 s fade is over; the tolerance allows for time moving in whole frames.
        Assert.Equal(0.5f, popUp.GetComponent<Panel>()!.Color.A, 0.05f);

        host.Run(0.2);
        Assert.True(popUp.IsDestroyed);
        Assert.Equal(["gone"], calls);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_clip_and_its_events()
    {
        animator.SetTrigger("Show");
        host.Run(0.1);
        var frozen = popUp.LocalScale;
        host.Clock.TimeScale = 0;

        // Two seconds would finish the clip four times over if it ignored the time scale.
        host.Run(2);
        Assert.Equal(frozen, popUp.LocalScale);
        Assert.Equal(["shown"], calls);
        Assert.True(animator.IsPlaying("Show"));

        host.Clock.TimeScale = 1;
        host.Run(0.5);
        Assert.Equal(Vector3.One, popUp.LocalScale);
    }

    [Fact]
    public void A_looping_clip_calls_its_events_every_round()
    {
        var beats = 0;
        animator.AddClip(new AnimationClip("Pulse", 0.5f, loop: true)
            .Track(AnimatedProperty.Scale, Ease.InOutQuad, (0f, Vector3.One), (0.25f, new Vector3(1.2f)), (0.5f, Vector3.One))
            .At(0.25f, () => beats++));
        animator.SetTrigger("Pulse");

        host.Run(2);

        // Two seconds hold four rounds of 0.5 s, with beats due at 0.25, 0.75, 1.25 and 1.75 s.
        Assert.Equal(4, beats);
        Assert.True(animator.IsPlaying("Pulse"));
    }

    [Fact]
    public void An_event_may_trigger_the_next_clip_and_tracks_may_drive_children_and_fill()
    {
        var bar = popUp.AddWidget<Image>("Bar");
        bar.FillMethod = FillMethod.Horizontal;
        animator.AddClip(new AnimationClip("Fill", 0.4f)
            .Tween(AnimatedProperty.Fill, 0f, 1f, target: bar.SceneObject)
            .At(0.4f, () => animator.SetTrigger("Show")));
        animator.SetTrigger("Fill");

        host.Run(0.2);
        Assert.Equal(0.5f, bar.FillAmount, 0.05f);

        // At 0.45 s the clip has passed its 0.4 s end, so the bar must be full even though the end
        // event has already switched to another clip.
        host.Run(0.25);
        Assert.Equal(1f, bar.FillAmount);
        Assert.True(animator.IsPlaying("Show"));
    }

    [Fact]
    public void An_unknown_trigger_is_logged_and_changes_nothing()
    {
        animator.SetTrigger("Shake");

        Assert.Null(animator.CurrentClip);
        Assert.True(host.MemoryLog().Contains("no animation named 'Shake'"));
    }

    [Fact]
    public void A_tween_from_the_current_value_starts_wherever_the_object_is()
    {
        var tile = host.CreateObject("tile");
        var tileAnimator = tile.AddComponent<Animator>();
        tileAnimator.AddClip(new AnimationClip("Show", 0.5f).TweenFromCurrent(AnimatedProperty.Rotation, Vector3.Zero));
        // The rotation is set after the clip is built, so the tween has to read its start when it
        // is triggered: from 80 degrees it is at 40 halfway.
        tile.LocalEulerAngles = new Vector3(80, 0, 0);

        tileAnimator.SetTrigger("Show");
        host.Run(0.25);
        Assert.Equal(40f, tile.LocalEulerAngles.X, 1f);
        host.Run(0.3);
        Assert.Equal(Vector3.Zero, tile.LocalEulerAngles);

        // Played again from rest, the tile must not move; a start kept from the first play would
        // turn it back towards 80 degrees.
        tileAnimator.SetTrigger("Show");
        host.Run(0.1);
        Assert.Equal(Vector3.Zero, tile.LocalEulerAngles);
    }
}
