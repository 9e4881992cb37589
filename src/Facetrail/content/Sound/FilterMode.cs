/*
 * Chooses which part of a noise burst's spectrum a recipe keeps.
 */
namespace Facetrail.Content.Sound;

internal enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
