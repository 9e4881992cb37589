using System.Numerics;

namespace Facetrail.Engine.Animation;

/// <summary>A value a track reaches at a time (seconds from the clip's start).</summary>
public readonly record struct Keyframe(float Time, Vector3 Value)
{
    public static implicit operator Keyframe((float Time, Vector3 Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, new Vector3(key.Value, 0, 0));
}
