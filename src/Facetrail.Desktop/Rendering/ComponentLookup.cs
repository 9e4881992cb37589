using Facetrail.Engine.Scene;

namespace Facetrail.Desktop.Rendering;

/// <summary>Component look-ups for the drawing walk, which runs over every widget every frame: a plain loop allocates nothing.</summary>
internal static class ComponentLookup
{
    public static T? Find<T>(SceneObject obj)
        where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found)
            {
                return found;
            }
        }

        return null;
    }
}
