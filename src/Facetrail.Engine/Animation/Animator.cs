using System.Numerics;
using Facetrail.Engine.Scene;
using Microsoft.Extensions.Logging;

namespace Facetrail.Engine.Animation;

/// <summary>
/// Plays the clip named by a trigger ("Show", "Hide", "Shake" …). It advances in the late update by
/// game time, so a time scale of 0 freezes it, and a finished clip holds its last pose. Events may
/// trigger another clip or destroy the object; the rest of the old clip is then dropped.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private AnimationClip? current;
    private Vector3[] starts = [];
    private float previousTime;
    private bool playing;
    private int plays;

    /// <summary>The clip last triggered, playing or finished.</summary>
    public string? CurrentClip => current?.Name;

    /// <summary>Seconds into the current clip.</summary>
    public float Time { get; private set; }

    public bool IsPlaying(string name) => playing && string.Equals(current?.Name, name, StringComparison.Ordinal);

    public Animator AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips[clip.Name] = clip;
        return this;
    }

    /// <summary>Starts the clip of that name from its beginning; it takes its first step in this frame's late update.</summary>
    public void SetTrigger(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            Host.Log.LogError($"'{SceneObject.Name}' has no animation named '{name}'.");
            return;
        }

        current = clip;
        CaptureStarts(clip);
        Time = 0;
        previousTime = -1;
        playing = true;
        plays++;
    }

    protected internal override void LateUpdate()
    {
        if (playing && current is not null)
        {
            Advance(current, Host.Clock.DeltaTime);
        }
    }

    private void Advance(AnimationClip clip, float delta)
    {
        var play = plays;
        var from = previousTime;
        Time += delta;
        if (Time >= clip.Duration && clip.Loop)
        {
            Pose(clip, clip.Duration);
            if (!Fire(clip, from, clip.Duration, play))
            {
                return;
            }

            Time %= clip.Duration;
            from = -1;
        }
        else if (Time >= clip.Duration)
        {
            Time = clip.Duration;
            playing = false;
        }

        previousTime = Time;
        Pose(clip, Time);
        Fire(clip, from, Time, play);
    }

    private void CaptureStarts(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        if (starts.Length < tracks.Count)
        {
            starts = new Vector3[tracks.Count];
        }

        for (var i = 0; i < tracks.Count; i++)
        {
            starts[i] = tracks[i].FromCurrent ? tracks[i].Read(SceneObject) : default;
        }
    }

    private void Pose(AnimationClip clip, float time)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            tracks[i].Apply(SceneObject, time, starts[i]);
        }
    }

    /// <summary>Calls the events after <paramref name="after"/> up to <paramref name="upTo"/>; false once one of them replaced or ended this play.</summary>
    private bool Fire(AnimationClip clip, float after, float upTo, int play)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var at = events[i].Time;
            if (at > after && at <= upTo)
            {
                events[i].Callback();
                if (plays != play || IsDestroyed)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
