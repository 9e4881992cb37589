using System.Collections.Concurrent;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Facetrail.Engine.Storage;
using Facetrail.Engine.Time;
using Microsoft.Extensions.Logging;

namespace Facetrail.Engine.Hosting;

/// <summary>
/// One running game (one "device"): scene, clocks, timed sequences, main-thread queue and services.
/// Several hosts can live in one process; the game's single instances resolve through
/// <see cref="Current"/>, which is set while a host runs a frame or inside <see cref="Enter"/>.
/// </summary>
public sealed partial class GameHost
{
    [ThreadStatic]
    private static GameHost? current;

    private readonly List<SceneObject> roots = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<(SceneObject Target, double At)> pendingDestroys = [];
    private readonly Dictionary<Type, Behaviour> instances = [];
    private readonly ConcurrentQueue<Action> mainThreadQueue = new();
    private readonly ManualResetEventSlim posted = new(false);
    private readonly Dictionary<int, Action<GameHost>> sceneBuilders = [];
    private readonly List<Action> layoutPhases = [];
    private readonly List<Action> inputPhases = [];
    private readonly List<Action<TimeSpan>> timePhases = [];
    private readonly Dictionary<Type, object> locals = [];
    private readonly Dictionary<Type, object> services = [];

    public GameHost(HostServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Utc = services.Utc;
        Store = services.Store;
        Log = services.Log;
        Random = services.Random;
        Network = services.Network;
        Audio = services.Audio;
        SystemLanguage = services.SystemLanguage;
    }

    public static GameHost Current =>
        current ?? throw new InvalidOperationException("No game host is running on this thread.");

    public static GameHost? CurrentOrNull => current;

    public GameClock Clock { get; } = new();

    /// <summary>The calendar "now" of this game. Game code never reads the system clock itself, so tests can set the date.</summary>
    public TimeProvider Utc { get; }

    public DateTime UtcNow => Utc.GetUtcNow().UtcDateTime;

    public IKeyValueStore Store { get; }

    public ILogger Log { get; }

    public IRandomSource Random { get; }

    public INetworkReachability Network { get; }

    public IAudioDevice Audio { get; }

    public SystemLanguage SystemLanguage { get; set; }

    /// <summary>Window or screen size in pixels; the desktop keeps it up to date.</summary>
    public ScreenSize Screen { get; set; } = new(1280, 800);

    public int ActiveSceneIndex { get; private set; } = -1;

    public bool HasFocus { get; private set; } = true;

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>
    /// Bumped whenever an object moves, turns, scales, is shown, hidden, re-parented or destroyed, so
    /// work derived from the scene (widget layout) can skip frames in which nothing changed.
    /// </summary>
    public long SceneVersion { get; private set; }

    internal List<Sequence> Sequences { get; } = [];

    /// <summary>Raised after a scene was built, with its build index.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Makes this host current until disposed, for set-up and assertions outside a frame.</summary>
    public HostScope Enter() => new(this);

    /// <summary>Thread-safe: runs <paramref name="action"/> on the main thread at the top of the next frame.</summary>
    public void Post(Action action)
    {
        mainThreadQueue.Enqueue(action);
        posted.Set();
    }

    /// <summary>
    /// Signalled while work posted from another thread waits for the next frame, so a test or tool
    /// waiting on the network can block until something arrives instead of polling on a timer.
    /// </summary>
    public WaitHandle PostedSignal => posted.WaitHandle;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name);
        roots.Add(created);
        if (parent is not null)
        {
            created.SetParent(parent);
        }

        return created;
    }

    public T? TryGet<T>()
        where T : Behaviour =>
        instances.TryGetValue(typeof(T), out var found) && !found.IsDestroyed ? (T)found : null;

    public T Get<T>()
        where T : Behaviour =>
        TryGet<T>() ?? throw new InvalidOperationException($"No live {typeof(T).Name} in this game.");

    /// <summary>
    /// Per-game state of a static holder, created on first use: what would be a class-wide field on a
    /// device must be per host here, so two games in one process never share it.
    /// </summary>
    public T Local<T>()
        where T : class, new()
    {
        if (!locals.TryGetValue(typeof(T), out var state))
        {
            state = new T();
            locals[typeof(T)] = state;
        }

        return (T)state;
    }

    /// <summary>Registers the implementation of a seam between parts of the game (the screen, the room link).</summary>
    public void SetService<T>(T? service)
        where T : class
    {
        if (service is null)
        {
            services.Remove(typeof(T));
        }
        else
        {
            services[typeof(T)] = service;
        }
    }

    public T? TryGetService<T>()
        where T : class => services.TryGetValue(typeof(T), out var found) ? (T)found : null;

    public T GetService<T>()
        where T : class =>
        TryGetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered in this game.");

    public IEnumerable<SceneObject> FindObjectsWithTag(string tag) =>
        AllObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy);

    public IEnumerable<SceneObject> AllObjects() => roots.ToArray().SelectMany(Flatten);

    public void RegisterScene(int buildIndex, Action<GameHost> build) => sceneBuilders[buildIndex] = build;

    /// <summary>Destroys every object not kept across loads, builds the scene, then tells listeners.</summary>
    public void LoadScene(int buildIndex)
    {
        using var _ = Enter();
        if (!sceneBuilders.TryGetValue(buildIndex, out var build))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene with that build index.");
        }

        foreach (var root in roots.ToArray().Where(r => !r.IsPersistent))
        {
            root.Destroy();
        }

        ActiveSceneIndex = buildIndex;
        build(this);
        SceneLoaded?.Invoke(buildIndex);
    }

    /// <summary>
    /// Registers work that runs first in every frame with the frame's real time, such as a calendar
    /// that moves only with the frames of the host that owns it.
    /// </summary>
    public void AddTimePhase(Action<TimeSpan> phase) => timePhases.Add(phase);

    /// <summary>Registers work that runs after the frame's late updates, such as laying out widgets.</summary>
    public void AddLayoutPhase(Action phase) => layoutPhases.Add(phase);

    /// <summary>
    /// Registers work that runs right after the main-thread queue, before any update: the platform's
    /// input of the frame is handed to the widgets here, so click handlers run before the frame's updates.
    /// </summary>
    public void AddInputPhase(Action phase) => inputPhases.Add(phase);

    internal void SceneChanged() => SceneVersion++;

    internal void Register<T>(T instance)
        where T : Behaviour => instances[typeof(T)] = instance;

    internal void Unregister(Behaviour behaviour)
    {
        if (instances.TryGetValue(behaviour.GetType(), out var found) && ReferenceEquals(found, behaviour))
        {
            instances.Remove(behaviour.GetType());
        }
    }

    internal void Track(Component component)
    {
        if (component is Behaviour behaviour)
        {
            behaviours.Add(behaviour);
        }
    }

    internal void AddRoot(SceneObject root) => roots.Add(root);

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal void DestroyLater(SceneObject target, double seconds) =>
        pendingDestroys.Add((target, Clock.Time + seconds));

    private static IEnumerable<SceneObject> Flatten(SceneObject node) =>
        new[] { node }.Concat(node.Children.ToArray().SelectMany(Flatten));

    /// <summary>A host made current until disposed; a value, so entering each frame allocates nothing.</summary>
    public readonly struct HostScope : IDisposable
    {
        private readonly GameHost? previous;

        internal HostScope(GameHost host)
        {
            previous = current;
            current = host;
        }

        public void Dispose() => current = previous;
    }
}
