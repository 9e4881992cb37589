namespace Facetrail.Content.Sound;

/// <summary>
/// A two-pole filter whose cutoff may move every sample, which is what a whoosh or a swept noise needs.
/// It runs twice per sample so high cutoffs stay stable.
/// </summary>
internal struct StateVariableFilter(FilterMode mode, double damping)
{
    private double low;
    private double band;

    public double Process(double input, double cutoffHz)
    {
        var f = 2 * Math.Sin(Math.PI * Math.Min(cutoffHz, 9000) / (2.0 * SoundFormat.SampleRate));
        var high = 0.0;
        for (var pass = 0; pass < 2; pass++)
        {
            low += f * band;
            high = input - low - damping * band;
            band += f * high;
        }

        return mode switch
        {
            FilterMode.LowPass => low,
            FilterMode.BandPass => band,
            _ => high,
        };
    }
}
