using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Rendering;

/// <summary>Every picture the scene shows now: the table's meshes, the camera's background and the pictures on the screens.</summary>
internal static class PictureNames
{
    public static List<string> In(GameHost host)
    {
        // The backdrop first: it is the largest, so decoding it first keeps it off the end of the queue.
        var names = new List<string>();
        var scene = RenderScene.Of(host);
        if (scene.Camera is { } camera)
        {
            names.Add(camera.Background);
        }

        foreach (var mesh in scene.Meshes)
        {
            if (mesh.IsDrawn)
            {
                names.Add(mesh.Picture);
            }
        }

        foreach (var canvas in UiSystem.Of(host).Canvases)
        {
            AddShown(canvas.SceneObject, names);
        }

        return names;
    }

    private static void AddShown(SceneObject node, List<string> names)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        if (node.GetComponent<Image>() is { } image)
        {
            names.Add(image.Sprite);
        }

        foreach (var child in node.Children)
        {
            AddShown(child, names);
        }
    }
}
