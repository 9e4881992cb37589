/*
 * Pins the cyclic rule of the hand duel: 1 beats 0, 2 beats 1 and 0 beats 2. Ties lose, and so
 * does a pair with a hand outside 0 to 2, even 3 against 2.
 */
using Facetrail.Model;

namespace Facetrail.Tests.Online;

public sealed class DuelRuleTests
{
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 1, true)]
    [InlineData(0, 2, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 0, false)]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(-1, 2, false)]
    [InlineData(3, 2, false)]
    [InlineData(1, -1, false)]
    [InlineData(4, 3, false)]
    public void Each_hand_beats_only_the_one_before_it(int hand1, int hand2, bool won) =>
        Assert.Equal(won, Core.RPS_Won(hand1, hand2));
}
