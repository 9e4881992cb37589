using System.Numerics;
using Facetrail.Engine.Scene;

namespace Facetrail.Engine.Animation;

/// <summary>
/// A named little animation defined in code where the view is built: tracks of keyframes on the
/// animator's object or on objects under it, and calls back into the game at set times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<ClipEvent> events = [];

    public AnimationClip(string name, float duration, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        if (loop && duration == 0)
        {
            throw new ArgumentException("A looping clip needs a length.", nameof(loop));
        }

        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>In seconds of game time.</summary>
    public float Duration { get; }

    /// <summary>Starts over at the end, calling its events again each round.</summary>
    public bool Loop { get; }

    internal IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>In time order; events at one time in the order they were added.</summary>
    internal IReadOnlyList<ClipEvent> Events => events;

    public AnimationClip Track(AnimatedProperty property, Ease ease, params Keyframe[] keys) =>
        AddTrack(null, property, ease, keys);

    public AnimationClip Track(SceneObject target, AnimatedProperty property, Ease ease, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(target);
        return AddTrack(target, property, ease, keys);
    }

    /// <summary>From one value at the start to another at the end of the clip.</summary>
    public AnimationClip Tween(AnimatedProperty property, Vector3 from, Vector3 to, Ease ease = Ease.Linear, SceneObject? target = null) =>
        AddTrack(target, property, ease, [new Keyframe(0, from), new Keyframe(Duration, to)]);

    public AnimationClip Tween(AnimatedProperty property, float from, float to, Ease ease = Ease.Linear, SceneObject? target = null) =>
        Tween(property, new Vector3(from, 0, 0), new Vector3(to, 0, 0), ease, target);

    /// <summary>From wherever the property is when the clip is triggered to <paramref name="to"/> at the end of the clip.</summary>
    public AnimationClip TweenFromCurrent(AnimatedProperty property, Vector3 to, Ease ease = Ease.Linear, SceneObject? target = null) =>
        AddTrack(target, property, ease, [new Keyframe(Duration, to)], fromCurrent: true);

    /// <summary>Calls <paramref name="callback"/> when playback passes <paramref name="time"/> (the clip's length for its end).</summary>
    public AnimationClip At(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var index = events.Count;
        while (index > 0 && events[index - 1].Time > time)
        {
            index--;
        }

        events.Insert(index, new ClipEvent(Math.Clamp(time, 0, Duration), callback));
        return this;
    }

    private AnimationClip AddTrack(SceneObject? target, AnimatedProperty property, Ease ease, Keyframe[] keys, bool fromCurrent = false)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one keyframe.", nameof(keys));
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException("Keyframes must be in time order.", nameof(keys));
            }
        }

        tracks.Add(new AnimationTrack(target, property, ease, [.. keys], fromCurrent));
        return this;
    }
}
