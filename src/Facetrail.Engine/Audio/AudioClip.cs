namespace Facetrail.Engine.Audio;

/// <summary>A sound by name and length; the audio backend keeps the samples behind <see cref="Name"/>.</summary>
public sealed record AudioClip(string Name, double DurationSeconds);
