using System.Collections;
using Facetrail.Engine.Sequences;

namespace Facetrail.Engine.Scene;

/// <summary>
/// A scripted component with the lifecycle the game's rules are written in: created (Awake), enabled
/// (shown), started (before its first frame), per-frame and fixed-step updates, disabled (hidden),
/// destroyed, and the application focus, pause and quit notifications.
/// </summary>
public abstract class Behaviour : Component
{
    private readonly List<Sequence> sequences = [];
    private bool enabled = true;
    private bool awoken;
    private bool enabledCalled;

    internal bool Started { get; private set; }

    /// <summary>A disabled behaviour gets no updates; it does not hide its object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsDestroyed || !SceneObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                CallEnable();
            }
            else
            {
                CallDisable();
            }
        }
    }

    /// <summary>Active and enabled, so it takes part in the frame.</summary>
    public bool IsLive => !IsDestroyed && enabled && awoken && SceneObject.ActiveInHierarchy;

    public Sequence StartSequence(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var sequence = new Sequence(this, routine);
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            // Like a hidden panel, an inactive object cannot run a sequence.
            sequence.Stop();
            return sequence;
        }

        sequences.Add(sequence);
        Host.Sequences.Add(sequence);
        sequence.Resume(Host);
        return sequence;
    }

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences()
    {
        foreach (var sequence in sequences)
        {
            sequence.Stop();
        }

        sequences.Clear();
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>After every update and sequence of the frame; animators tick here.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Claims the host-wide single instance of <typeparamref name="T"/>. A later copy destroys its own
    /// object and returns false; the winner survives scene loads.
    /// </summary>
    protected bool ClaimInstance<T>()
        where T : Behaviour
    {
        if (Host.TryGet<T>() is { } existing && !ReferenceEquals(existing, this))
        {
            SceneObject.Destroy();
            return false;
        }

        Host.Register((T)(object)this);
        SceneObject.Root.DontDestroyOnLoad();
        return true;
    }

    internal void EnsureStarted()
    {
        if (!Started)
        {
            Started = true;
            Start();
        }
    }

    internal void ForgetSequence(Sequence sequence) => sequences.Remove(sequence);

    internal override void OnObjectActivated()
    {
        if (!awoken)
        {
            awoken = true;
            Awake();
            if (IsDestroyed || !SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (enabled)
        {
            CallEnable();
        }
    }

    internal override void OnObjectDeactivated()
    {
        StopAllSequences();
        if (enabled && awoken)
        {
            CallDisable();
        }
    }

    internal override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        StopAllSequences();
        if (awoken)
        {
            OnDestroy();
        }

        Host.Unregister(this);
    }

    private void CallEnable()
    {
        if (!enabledCalled)
        {
            enabledCalled = true;
            OnEnable();
        }
    }

    private void CallDisable()
    {
        if (enabledCalled)
        {
            enabledCalled = false;
            OnDisable();
        }
    }
}
