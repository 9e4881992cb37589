namespace Facetrail.Content.Sound;

/// <summary>
/// How a tone sounds: its waveform and envelope, an optional second oscillator <see cref="Detune"/>
/// (a ratio, 0.004 is a warm chorus) and a vibrato of <see cref="VibratoDepth"/> semitones.
/// </summary>
internal sealed record Timbre(Waveform Wave, Envelope Envelope, double Detune = 0, double VibratoHz = 0, double VibratoDepth = 0);
