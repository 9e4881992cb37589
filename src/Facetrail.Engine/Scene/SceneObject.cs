using Facetrail.Engine.Hosting;
using System.Numerics;

namespace Facetrail.Engine.Scene;

/// <summary>
/// A node of the scene: name, tag, active flag, parent and children, components and a local
/// transform. Showing or hiding a panel is setting its active flag.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private Vector3 localPosition;
    private Vector3 localEulerAngles;
    private Vector3 localScale = Vector3.One;

    internal SceneObject(GameHost host, string name)
    {
        Host = host;
        Name = name;
    }

    public GameHost Host { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public SceneObject Root => Parent is null ? this : Parent.Root;

    public bool ActiveSelf => activeSelf;

    /// <summary>Itself and every parent active, and not destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public bool IsDestroyed { get; private set; }

    /// <summary>Survives scene loads (only meaningful on a root).</summary>
    public bool IsPersistent { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Host.SceneChanged();
        }
    }

    /// <summary>Rotation in degrees about x, y and z.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set
        {
            localEulerAngles = value;
            Host.SceneChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Host.SceneChanged();
        }
    }

    public void DontDestroyOnLoad() => Root.IsPersistent = true;

    public T AddComponent<T>()
        where T : Component, new() => AddComponent<T>(null);

    /// <summary>
    /// Adds a component and hands it to <paramref name="prepare"/> before it wakes, so a part whose
    /// first enable already uses what it is given has it from the start.
    /// </summary>
    public T AddComponent<T>(Action<T>? prepare)
        where T : Component, new()
    {
        var component = new T();
        components.Add(component);
        component.Attach(this);
        Host.Track(component);
        prepare?.Invoke(component);
        if (ActiveInHierarchy)
        {
            component.OnObjectActivated();
        }

        return component;
    }

    /// <summary>A plain loop: per-frame paths (layout, input, drawing) ask this for every widget.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found)
            {
                return found;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>()
        where T : class => GetComponentsInChildren<T>().FirstOrDefault();

    /// <summary>Depth-first, this object first, including inactive children.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>()
        where T : class
    {
        foreach (var c in components.OfType<T>())
        {
            yield return c;
        }

        foreach (var child in children.ToArray())
        {
            foreach (var c in child.GetComponentsInChildren<T>())
            {
                yield return c;
            }
        }
    }

    public SceneObject? FindChild(string name) => children.FirstOrDefault(c => c.Name == name);

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        Host.SceneChanged();
        RefreshActive();
    }

    /// <summary>Moves this object after its siblings: drawn over them, and reached by a touch before them.</summary>
    public void SetAsLastSibling()
    {
        if (Parent is null || ReferenceEquals(Parent.children[^1], this))
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Add(this);
        Host.SceneChanged();
    }

    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && (parent.Host != Host || parent.IsSelfOrAncestor(this)))
        {
            throw new InvalidOperationException($"'{Name}' cannot be placed under '{parent.Name}'.");
        }

        if (Parent is null)
        {
            Host.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            Host.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
        }

        Host.SceneChanged();
        RefreshActive();
    }

    /// <summary>Destroys the object and its children now: hidden first, then every component told.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        SetActive(false);
        foreach (var child in children.ToArray())
        {
            child.Destroy();
        }

        IsDestroyed = true;
        Host.SceneChanged();
        foreach (var component in components.ToArray())
        {
            component.OnObjectDestroyed();
        }

        if (Parent is null)
        {
            Host.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> of game time.</summary>
    public void Destroy(double seconds) => Host.DestroyLater(this, seconds);

    public override string ToString() => Name;

    private bool IsSelfOrAncestor(SceneObject other) =>
        this == other || (Parent is not null && Parent.IsSelfOrAncestor(other));

    private void RefreshActive()
    {
        var now = !IsDestroyed && activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        foreach (var component in components.ToArray())
        {
            if (now)
            {
                component.OnObjectActivated();
            }
            else
            {
                component.OnObjectDeactivated();
            }
        }

        foreach (var child in children.ToArray())
        {
            child.RefreshActive();
        }
    }
}
