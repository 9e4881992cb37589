using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Animation;

/// <summary>One property of one object over a clip, eased between keyframes and held before the first and after the last.</summary>
internal sealed class AnimationTrack(SceneObject? target, AnimatedProperty property, Ease ease, Keyframe[] keys)
{
    /// <summary>Sets the property to its value at <paramref name="time"/>; a track without its own target moves <paramref name="owner"/>.</summary>
    internal void Apply(SceneObject owner, float time)
    {
        var obj = target ?? owner;
        if (obj.IsDestroyed)
        {
            return;
        }

        var value = Evaluate(time);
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
                if (ComponentScan.Find<Image>(obj) is { } image)
                {
                    image.FillAmount = value.X;
                }

                break;
        }
    }

    private static void SetAlpha(SceneObject obj, float alpha)
    {
        if (ComponentScan.Find<CanvasGroup>(obj) is { } group)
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

    private Vector3 Evaluate(float time)
    {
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
