using Facetrail.Engine.Hosting;

namespace Facetrail.Engine.Rendering;

/// <summary>
/// The 3D renderers and cameras of one game, kept as they are attached and destroyed so a renderer can
/// draw them each frame without searching the scene.
/// </summary>
public sealed class RenderScene
{
    private readonly List<MeshRenderer> meshes = [];
    private readonly List<Camera3D> cameras = [];

    /// <summary>In the order they were attached, which is the order they are drawn.</summary>
    public IReadOnlyList<MeshRenderer> Meshes => meshes;

    /// <summary>The latest active camera, or null when none looks at the table.</summary>
    public Camera3D? Camera
    {
        get
        {
            for (var i = cameras.Count - 1; i >= 0; i--)
            {
                if (cameras[i].IsActive)
                {
                    return cameras[i];
                }
            }

            return null;
        }
    }

    public static RenderScene Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Local<RenderScene>();
    }

    internal void Add(MeshRenderer mesh) => meshes.Add(mesh);

    internal void Remove(MeshRenderer mesh) => meshes.Remove(mesh);

    internal void Add(Camera3D camera) => cameras.Add(camera);

    internal void Remove(Camera3D camera) => cameras.Remove(camera);
}
