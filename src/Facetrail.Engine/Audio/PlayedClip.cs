namespace Facetrail.Engine.Audio;

/// <summary>A play that a simulated device heard: clip, effective volume, real time, main or one-shot.</summary>
public sealed record PlayedClip(string Name, float Volume, double At, bool Main);
