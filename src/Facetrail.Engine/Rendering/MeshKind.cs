namespace Facetrail.Engine.Rendering;

/// <summary>The shapes the table is built from; each is centred on its renderer's centre.</summary>
public enum MeshKind
{
    /// <summary>A box of the renderer's size; a picture goes on its top face (a table top, a board's bed).</summary>
    Cube,

    /// <summary>An upright card of the size's x and y, facing +z; a picture covers its face.</summary>
    Quad,
}
