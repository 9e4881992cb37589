using Facetrail.Engine.Scene;

namespace Facetrail.Engine.Widgets;

/// <summary>Component look-ups for the per-frame paths: plain loops, so no iterator is allocated.</summary>
internal static class ComponentScan
{
    /// <summary>The object's rectangle, unless the object is the root of a canvas of its own (which lays itself out).</summary>
    internal static RectTransform? LaidOutRect(SceneObject obj)
    {
        RectTransform? rect = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas:
                    return null;
                case RectTransform found:
                    rect ??= found;
                    break;
            }
        }

        return rect;
    }

    /// <summary>The nearest <typeparamref name="T"/> on the object or one of its parents.</summary>
    internal static T? FindUp<T>(SceneObject? obj)
        where T : class
    {
        for (; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
