using Facetrail.Engine.Hosting;
namespace Facetrail.Engine.Scene;

/// <summary>Anything attached to a scene object: behaviours, widgets, renderers.</summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("Component is not attached.");

    public GameHost Host => SceneObject.Host;

    public bool IsDestroyed { get; private set; }

    internal void Attach(SceneObject target)
    {
        owner = target;
        OnAttached();
    }

    /// <summary>Right after the component joins its object, before any activation call.</summary>
    internal virtual void OnAttached()
    {
    }

    internal virtual void OnObjectActivated()
    {
    }

    internal virtual void OnObjectDeactivated()
    {
    }

    internal virtual void OnObjectDestroyed() => IsDestroyed = true;
}
