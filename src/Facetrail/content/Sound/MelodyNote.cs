namespace Facetrail.Content.Sound;

/// <summary>A melody note, timed in beats from the start of the song.</summary>
internal readonly record struct MelodyNote(double Beat, double Beats, int Midi);
