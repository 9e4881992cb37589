namespace Facetrail.Content.Sound;

/// <summary>One sound effect: its name, its exact length and how it is drawn.</summary>
internal sealed record EffectRecipe(string Name, double Seconds, Action<SoundBuffer> Draw);
