using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Animation;

/// <summary>
/// One property of one object over a clip, eased between keyframes and held before the first and after
/// the last. A track made to start from the current value begins wherever the object is when the clip
/// is triggered, so a tile that already stands does not jump flat before it "rises".
/// </summary>
internal sealed class AnimationTrack(SceneObject? target, AnimatedProperty property, Ease ease, Keyframe[] keys, bool fromCurrent = false)
{
    internal bool FromCurrent => fromCurrent;

    /// <summary>The property's value now, as the start of a track that begins where the object is.</summary>
    internal Vector3 Read(SceneObject owner)
    {
        var obj = target ?? owner;
        return property switch
        {
            AnimatedProperty.Position => obj.LocalPosition,
            AnimatedProperty.Scale => obj.LocalScale,
            AnimatedProperty.Rotation => obj.LocalEulerAngles,
            AnimatedProperty.Alpha => new Vector3(ReadAlpha(obj), 0, 0),
            AnimatedProperty.Fill => new Vector3(obj.GetComponent<Image>()?.FillAmount ?? 1f, 0, 0),
            _ => keys[0].Value,
        };
    }

    /// <summary>Sets the property to its value at <paramref name="time"/>; a track without its own target moves <paramref name="owner"/>.</summary>
    internal void Apply(SceneObject owner, float time, Vector3 start)
    {
        var obj = target ?? owner;
        if (obj.IsDestroyed)
        {
            return;
        }

        var value = Evaluate(time, start);
        switch (property)
        {
            case AnimatedProperty.Position:
                obj.LocalPosition = value;
                break;
            case AnimatedProperty.Scale:
                obj.LocalScale = value;
                break;
            case AnimatedProperty.Rotation:
                obj.LocalEulerAngles = value;
                break;
            case AnimatedProperty.Alpha:
                SetAlpha(obj, value.X);
                break;
            case AnimatedProperty.Fill:
                if (obj.GetComponent<Image>() is { } image)
                {
                    image.FillAmount = value.X;
                }

                break;
        }
    }

    private static void SetAlpha(SceneObject obj, float alpha)
    {
        if (obj.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic)
            {
                graphic.Color = graphic.Color.WithAlpha(alpha);
            }
        }
    }

    private static float ReadAlpha(SceneObject obj) =>
        obj.GetComponent<CanvasGroup>()?.Alpha ?? obj.GetComponent<Graphic>()?.Color.A ?? 1f;

    private Vector3 Evaluate(float time, Vector3 start)
    {
        if (fromCurrent)
        {
            var end = keys[^1];
            var progress = end.Time <= 0 ? 1f : Math.Clamp(time / end.Time, 0f, 1f);
            return Vector3.Lerp(start, end.Value, ease.Apply(progress));
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var from = keys[i - 1];
                var span = keys[i].Time - from.Time;
                var progress = span <= 0 ? 1f : (time - from.Time) / span;
                return Vector3.Lerp(from.Value, keys[i].Value, ease.Apply(progress));
            }
        }

        return keys[^1].Value;
    }
}
