using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Rendering;

/// <summary>
/// The view of the table: where the eye is, what it looks at and how wide it sees, plus what fills the
/// screen behind everything (a picture stretched to cover, or the clear colour alone).
/// </summary>
public sealed class Camera3D : Component
{
    /// <summary>In world units.</summary>
    public Vector3 Position { get; set; } = new(0, 10, 10);

    public Vector3 Target { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 45f;

    public Rgba ClearColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Name of the picture behind the table; empty for the clear colour.</summary>
    public string Background { get; set; } = "";

    public Rgba BackgroundTint { get; set; } = Rgba.White;

    /// <summary>
    /// Screen pixels at the foot of the window that something drawn over it (a banner) keeps: the table
    /// is framed in the room above them, so nothing of it hides underneath.
    /// </summary>
    public float BottomInset { get; set; }

    public bool IsActive => !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal override void OnAttached() => RenderScene.Of(Host).Add(this);

    internal override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        RenderScene.Of(Host).Remove(this);
    }
}
