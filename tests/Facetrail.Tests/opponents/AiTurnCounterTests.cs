/*
 * Measures how many turns the computer needs to find a secret character, by simulating it over the
 * whole roster with fixed seeds. The seeds make the averages repeatable, so a failed bound points
 * to a changed rule or roster and not to chance.
 */
using Facetrail.Content;
using Facetrail.Model;
using Facetrail.Opponents;
using static Facetrail.Model.AttributeType;

namespace Facetrail.Tests.Opponents;

public class AiTurnCounterTests
{
    [Fact]
    public void ComputerPinsDownAnySecretOfTheRosterQuickly()
    {
        var roster = Roster.Create();
        var turns = roster
            .SelectMany(secret => Enumerable.Range(0, 1000).Select(seed => AiTurnCounter.CountTurns(roster, secret, new Random(seed))))
            .ToList();
        Assert.True(turns.Average() <= 4.70, $"mean {turns.Average():F3}");
        Assert.True(turns.Max() <= 5, $"worst {turns.Max()}");
    }

    /// <summary>
    /// The two ranges meet at 6.5, and Normal's floor of 4.8 lies above the 4.70 ceiling set for
    /// the count without a style, which keeps the levels apart.
    /// </summary>
    [Theory]
    [InlineData(AiDifficulty.Easy, 6.5, 9)]
    [InlineData(AiDifficulty.Normal, 4.8, 6.5)]
    public void EasierLevelsNeedMoreQuestions(AiDifficulty difficulty, double fewestMean, double mostMean)
    {
        var roster = Roster.Create();
        var style = AiStyle.For(difficulty);
        var mean = roster
            .SelectMany(secret => Enumerable.Range(0, 200).Select(seed => AiTurnCounter.CountTurns(roster, secret, new Random(seed), style)))
            .Average();
        Assert.InRange(mean, fewestMean, mostMean);
    }

    [Fact]
    public void TwoLookalikesStopTheCountInsteadOfLoopingForever()
    {
        CharacterData twin = new() { id = 1, attributes = [Hat] };
        // Asking about Hat or Beard can only remove id 3; ids 1 and 2 share their single
        // attribute, so no further question separates them.
        List<CharacterData> roster = [twin, new() { id = 2, attributes = [Hat] }, new() { id = 3, attributes = [Beard] }];
        Assert.Throws<InvalidOperationException>(() => AiTurnCounter.CountTurns(roster, twin, new Random(1)));
    }
}
