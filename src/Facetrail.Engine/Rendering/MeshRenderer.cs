using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Rendering;

/// <summary>
/// What the desktop draws for a 3D object: a shape of a size, a colour and, optionally, a picture by
/// name, placed by the object's world transform. Headless games carry it without drawing anything.
/// </summary>
public sealed class MeshRenderer : Component
{
    public MeshKind Kind { get; set; }

    /// <summary>In world units, before the object's own scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Where the shape's centre sits in the object's local space; a tile turns about its foot, not its middle.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Multiplies the picture, or colours the shape when it has none.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Name of the picture to show; empty for a plain colour.</summary>
    public string Picture { get; set; } = "";

    public bool Visible { get; set; } = true;

    /// <summary>Shaded by the table's light; off for things that should keep their exact colours.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Drawn when visible and its object is active in the hierarchy.</summary>
    public bool IsDrawn => Visible && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal override void OnAttached() => RenderScene.Of(Host).Add(this);

    internal override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        RenderScene.Of(Host).Remove(this);
    }
}
