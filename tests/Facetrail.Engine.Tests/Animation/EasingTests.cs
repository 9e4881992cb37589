/*
 * Samples each listed easing curve at 0, 0.5 and 1, since curves that share both ends can only be
 * told apart in between.
 */
using Facetrail.Engine.Animation;

namespace Facetrail.Engine.Tests.Animation;

public class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InBack, -0.0877f)]
    [InlineData(Ease.OutBack, 1.0877f)]
    public void Every_ease_starts_at_zero_ends_at_one_and_has_its_shape_halfway(Ease ease, float halfway)
    {
        Assert.Equal(0f, ease.Apply(0f), 4);
        Assert.Equal(1f, ease.Apply(1f), 4);
        // InBack is below 0 here and OutBack above 1, so results must not be clamped.
        Assert.Equal(halfway, ease.Apply(0.5f), 3);
    }
}
