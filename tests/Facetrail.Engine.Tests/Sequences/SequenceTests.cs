/*
 * Checks how sequences, iterators that yield waits, are advanced by the frames of a headless host.
 * Each test starts iterators on an Owner component, moves time on with host.Run or host.Frame, and
 * then reads the flags, counters or lists that the iterators changed. Time passes only in those
 * host calls, so the order of starting, changing the clock and running is what decides each
 * result.
 */
using System.Collections;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;

namespace Facetrail.Engine.Tests.Sequences;

public sealed class SequenceTests
{
    [Fact]
    public void Game_time_waits_freeze_at_scale_zero_and_real_time_waits_do_not()
    {
        var host = HeadlessHost.Create();
        var owner = host.CreateObject("owner").AddComponent<Owner>();
        var gameDone = false;
        var realDone = false;
        owner.StartSequence(After(Wait.Seconds(1), () => gameDone = true));
        owner.StartSequence(After(Wait.Realtime(1), () => realDone = true));

        host.Clock.TimeScale = 0;
        host.Run(1.5);
        Assert.True(realDone);
        Assert.False(gameDone);

        // At scale 4, 0.26 s of real time makes 1.04 s of game time, just past the one-second
        // wait.
        host.Clock.TimeScale = 4;
        host.Run(0.26);
        Assert.True(gameDone);
    }

    [Fact]
    public void First_step_runs_inside_the_start_call_and_a_zero_wait_resumes_next_frame()
    {
        var host = HeadlessHost.Create();
        var owner = host.CreateObject("owner").AddComponent<Owner>();
        var steps = new List<string>();
        owner.StartSequence(Steps(steps));
        // No frame has run yet, so this entry can only come from inside StartSequence.
        Assert.Equal(["first"], steps);

        host.Frame(HeadlessHost.FrameSeconds);
        Assert.Equal(["first", "after zero wait"], steps);
    }

    [Fact]
    public void Sequences_stop_when_their_owner_is_hidden_or_stopped()
    {
        var host = HeadlessHost.Create();
        var hidden = host.CreateObject("hidden").AddComponent<Owner>();
        var stopped = host.CreateObject("stopped").AddComponent<Owner>();
        var fired = 0;
        hidden.StartSequence(After(Wait.Seconds(1), () => fired++));
        stopped.StartSequence(After(Wait.Seconds(1), () => fired++));

        // Showing the owner again before time passes proves that hiding ends a sequence for good.
        // One that was merely paused would fire within the two seconds below.
        hidden.SceneObject.SetActive(false);
        hidden.SceneObject.SetActive(true);
        stopped.StopAllSequences();
        host.Run(2);

        Assert.Equal(0, fired);
    }

    [Fact]
    public void Nested_iterators_run_to_their_end_before_the_outer_one_goes_on()
    {
        var host = HeadlessHost.Create();
        var owner = host.CreateObject("owner").AddComponent<Owner>();
        var order = new List<string>();
        owner.StartSequence(Outer(order));
        host.Run(3);

        Assert.Equal(["outer start", "inner done", "outer end"], order);
    }

    [Fact]
    public void A_sequence_that_hides_its_own_owner_as_its_last_step_ends_quietly()
    {
        var host = HeadlessHost.Create();
        var owner = host.CreateObject("owner").AddComponent<Owner>();
        // The action deactivates the owner while its own sequence is being advanced, so the stop
        // arrives in the middle of a step.
        var sequence = owner.StartSequence(After(Wait.Seconds(1), () => owner.SceneObject.SetActive(false)));

        host.Run(1.5);

        Assert.False(sequence.IsRunning);
        Assert.False(owner.SceneObject.ActiveSelf);
    }

    private static IEnumerator After(Wait wait, Action action)
    {
        yield return wait;
        action();
    }

    private static IEnumerator Steps(List<string> steps)
    {
        steps.Add("first");
        yield return Wait.Seconds(0);
        steps.Add("after zero wait");
    }

    private static IEnumerator Outer(List<string> order)
    {
        order.Add("outer start");
        // Yielding an iterator makes the outer sequence wait for the inner one's last statement,
        // not just for its first wait.
        yield return After(Wait.Seconds(1), () => order.Add("inner done"));
        order.Add("outer end");
    }

    private sealed class Owner : Behaviour;
}
