using System.Collections;
using Facetrail.Engine.Scene;

namespace Facetrail.Model;

public sealed partial class Core
{
    /// <summary>
    /// A scale pulse that draws the eye to a reward: the object grows to <paramref name="zoomMultiplier"/>
    /// times its scale over <paramref name="duration"/> seconds of game time, then shrinks back as long,
    /// ending exactly at the scale it had. Run it as a sequence of one of the caller's own behaviours.
    /// </summary>
    public static IEnumerator Zoom(SceneObject obj, float duration, float zoomMultiplier)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!obj.ActiveInHierarchy)
        {
            obj.SetActive(true);
        }

        var start = obj.LocalScale;
        var peak = start * zoomMultiplier;
        float t = 0;
        while (t < duration)
        {
            t += obj.Host.Clock.DeltaTime;
            obj.LocalScale = start + ((peak - start) * Math.Clamp(t / duration, 0f, 1f));
            yield return null;
        }

        t = 0;
        while (t < duration)
        {
            t += obj.Host.Clock.DeltaTime;
            obj.LocalScale = peak + ((start - peak) * Math.Clamp(t / duration, 0f, 1f));
            yield return null;
        }
    }
}
