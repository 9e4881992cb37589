/*
 * Turns a tween's linear progress into eased progress by a stateless formula per `Ease` value.
 */
namespace Facetrail.Engine.Animation;

public static class Easing
{
    private const float Back = 1.70158f;

    /// <summary>Progress after easing, for progress <paramref name="t"/> from 0 to 1; 0 and 1 map to themselves.</summary>
    public static float Apply(this Ease ease, float t)
    {
        var u = 1f - t;
        // The Back curves leave the 0 to 1 range: at 0.5, InBack gives about -0.088 and OutBack
        // about 1.088.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (u * u),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * u * u),
            Ease.OutCubic => 1f - (u * u * u),
            Ease.InBack => t * t * (((Back + 1f) * t) - Back),
            Ease.OutBack => 1f - (u * u * (((Back + 1f) * u) - Back)),
            _ => t,
        };
    }
}
