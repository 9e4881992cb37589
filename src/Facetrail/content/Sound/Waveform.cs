/*
 * Selects the wave shape that a Timbre carries and Synth.Glide passes to Oscillator.Sample.
 */
namespace Facetrail.Content.Sound;

internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
