/*
 * Checks when a host calls the methods of its behaviours, and how a behaviour claims to be the
 * single instance of its type in that host. Recorder notes each call in order, so a test can
 * compare the whole sequence after driving the host with Frame, SetActive, Destroy or scene loads.
 * Spawner adds recorders in the middle of a frame, and Single claims its place in Awake.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;

namespace Facetrail.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    [Fact]
    public void Behaviour_sees_its_lifecycle_in_order_and_only_while_active()
    {
        var host = HeadlessHost.Create();
        var obj = host.CreateObject("probe");
        var probe = obj.AddComponent<Recorder>();
        host.Frame(0.02);
        obj.SetActive(false);
        host.Frame(0.02);
        obj.SetActive(true);
        host.Frame(0.02);
        obj.Destroy();
        host.Frame(0.02);

        // The first frame gives Start to LateUpdate. Hiding adds OnDisable, and the hidden frame
        // adds nothing. Showing again brings OnEnable but no second Awake or Start. Destroy adds
        // OnDisable before OnDestroy, and the last frame finds nothing to call.
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable",
             "OnEnable", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"],
            probe.Calls);
    }

    [Fact]
    public void Component_added_under_an_inactive_parent_wakes_when_shown()
    {
        var host = HeadlessHost.Create();
        var parent = host.CreateObject("panel");
        parent.SetActive(false);
        var probe = host.CreateObject("child", parent).AddComponent<Recorder>();
        host.Frame(0.02);
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        // Both calls were held back while the parent was hidden and come within SetActive, before
        // any frame. Start is absent because it waits for a frame.
        Assert.Equal(["Awake", "OnEnable"], probe.Calls);
    }

    [Fact]
    public void Second_instance_destroys_its_own_object_and_the_first_survives_scene_loads()
    {
        var host = HeadlessHost.Create();
        // The scene makes a new controller on every load, so the second load creates a rival that
        // has to give way to the first.
        host.RegisterScene(0, h => h.CreateObject("controller").AddComponent<Single>());
        host.LoadScene(0);
        var first = host.Get<Single>();
        host.LoadScene(0);

        Assert.Same(first, host.Get<Single>());
        // Counts root objects by name: the rival's whole object must go, not just its component.
        Assert.Single(host.Roots, r => r.Name == "controller");
    }

    [Fact]
    public void Two_hosts_keep_their_own_instances()
    {
        var a = HeadlessHost.Create();
        var b = HeadlessHost.Create();
        var inA = a.CreateObject("controller").AddComponent<Single>();
        var inB = b.CreateObject("controller").AddComponent<Single>();

        // Enter makes this host the current one until the using block ends, and Single.instance
        // looks itself up in the current host.
        using (a.Enter())
        {
            Assert.Same(inA, Single.instance);
        }

        using (b.Enter())
        {
            Assert.Same(inB, Single.instance);
        }
    }

    [Fact]
    public void Focus_pause_and_quit_reach_live_behaviours()
    {
        var host = HeadlessHost.Create();
        var probe = host.CreateObject("probe").AddComponent<Recorder>();
        // Removes the Awake and OnEnable noted when the component was added. No frame runs in this
        // test, so the three calls below must come straight from the host's methods.
        probe.Calls.Clear();
        host.SetFocus(false);
        host.SetPaused(true);
        host.Quit();

        Assert.Equal(["Focus False", "Pause True", "Quit"], probe.Calls);
    }

    [Fact]
    public void A_behaviour_made_during_a_pass_joins_from_the_next_pass()
    {
        var host = HeadlessHost.Create();
        var spawner = host.CreateObject("spawner").AddComponent<Spawner>();
        host.Frame(0.02);

        // The recorder made during Start still gets its own Start before its first Update in the
        // same frame, but no FixedUpdate.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], spawner.MadeInStart!.Calls);
        // Made during the Update pass, this one misses that pass and joins at LateUpdate, before
        // it has had a Start.
        Assert.Equal(["Awake", "OnEnable", "LateUpdate"], spawner.MadeInUpdate!.Calls);
    }

    private sealed class Spawner : Behaviour
    {
        public Recorder? MadeInStart { get; private set; }

        public Recorder? MadeInUpdate { get; private set; }

        protected override void Start() => MadeInStart = SceneObject.Host.CreateObject("made in start").AddComponent<Recorder>();

        /// <summary>
        /// Update runs every frame, so ??= makes sure that only the first one creates a recorder.
        /// </summary>
        protected internal override void Update() =>
            MadeInUpdate ??= SceneObject.Host.CreateObject("made in update").AddComponent<Recorder>();
    }

    private sealed class Single : Behaviour
    {
        /// <summary>
        /// Looked up on every read and not kept in a static field, because two hosts in one process
        /// each have their own instance.
        /// </summary>
        public static Single instance => GameHost.Current.Get<Single>();

        protected override void Awake() => ClaimInstance<Single>();
    }

    /// <summary>
    /// Appends an entry for each call it receives. The list belongs to the component, so a test
    /// holding a reference can still read it after the object is destroyed.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected override void Awake() => Calls.Add(nameof(Awake));

        protected override void OnEnable() => Calls.Add(nameof(OnEnable));

        protected override void Start() => Calls.Add(nameof(Start));

        protected internal override void Update() => Calls.Add(nameof(Update));

        protected internal override void FixedUpdate() => Calls.Add(nameof(FixedUpdate));

        protected internal override void LateUpdate() => Calls.Add(nameof(LateUpdate));

        protected override void OnDisable() => Calls.Add(nameof(OnDisable));

        protected override void OnDestroy() => Calls.Add(nameof(OnDestroy));

        protected internal override void OnApplicationFocus(bool hasFocus) => Calls.Add($"Focus {hasFocus}");

        protected internal override void OnApplicationPause(bool paused) => Calls.Add($"Pause {paused}");

        protected internal override void OnApplicationQuit() => Calls.Add("Quit");
    }
}
