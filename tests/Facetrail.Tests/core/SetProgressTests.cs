/*
 * Checks how many characters of a pack the player owns, with the player set directly instead of
 * loaded. Pack n holds the ids from 24(n - 1) + 1 to 24n.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Model;

namespace Facetrail.Tests.Model;

public class SetProgressTests
{
    /// <summary>
    /// Ids 24 and 49 lie just outside pack 2 (25 to 48), so it counts 2; pack 4 starts at 73 and
    /// counts none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 24, 25, 48, 49 }, 1, 1)]
    [InlineData(new[] { 24, 25, 48, 49 }, 2, 2)]
    [InlineData(new[] { 24, 25, 48, 49 }, 3, 1)]
    [InlineData(new[] { 24, 25, 48, 49 }, 4, 0)]
    [InlineData(new int[0], 2, 0)]
    public void CountsOnlyTheIdsOfThatPack(int[] unlocked, int charSet, int owned)
    {
        using var _ = HeadlessHost.Create().Enter();
        Core.instance.player = new Player { unlockedCharacters = [.. unlocked] };

        Assert.Equal(owned, Core.instance.GetSetProgress(charSet));
    }

    [Fact]
    public void WholeSecondPackCountsTwentyFour()
    {
        using var _ = HeadlessHost.Create().Enter();
        Core.instance.player = new Player { unlockedCharacters = [.. Enumerable.Range(1, 72)] };

        Assert.Equal(24, Core.instance.GetSetProgress(2));
    }
}
