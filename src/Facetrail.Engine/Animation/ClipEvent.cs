namespace Facetrail.Engine.Animation;

/// <summary>A call back into the game when a clip's playback passes <see cref="Time"/>.</summary>
internal readonly record struct ClipEvent(float Time, Action Callback);
