/*
 * Pins down how the computer opponent picks its next question and crosses out characters after an
 * answer. Small hand-made candidates and a fixed board of 24 give exact expectations, while seeded
 * random subsets of the real roster check rules that must hold whatever the draw. Randomness
 * enters through a delegate that takes a count and returns an index, which lets a test script the
 * draws. ChosenByEveryDraw builds on that to list the questions a choice could end in.
 */
using Facetrail.Model;
using Facetrail.Opponents;
using static Facetrail.Model.AttributeType;

namespace Facetrail.Tests.Opponents;

public class AiQuestionChooserTests
{
    static CharacterData Character(int id, params AttributeType[] attributes) => new() { id = id, attributes = [.. attributes] };

    // 24 characters: all white-skinned, ids 1-12 wear glasses, 1-6 a hat, and 3, 7, 11, 15, 19 a beard.
    static readonly List<CharacterData> board = [.. Enumerable.Range(1, 24).Select(BoardCharacter)];

    static CharacterData BoardCharacter(int id)
    {
        var character = Character(id, SkinWhite);
        if (id <= 12)
            character.attributes.Add(Glasses);
        if (id <= 6)
            character.attributes.Add(Hat);
        // Gives 3, 7, 11, 15 and 19; the limit of 20 keeps 23 out, so five characters have a beard
        // and nineteen do not.
        if (id % 4 == 3 && id < 20)
            character.attributes.Add(Beard);
        return character;
    }

    [Fact]
    public void ScoresFollowFirstMeetingOrderAndCountHolders()
    {
        List<CharacterData> candidates = [Character(1, Hat, Glasses), Character(2, Beard, Hat)];
        var scores = AiQuestionChooser.Score(candidates)
            .Select(score => (score.attribute, score.discardsIfTrue, score.discardsIfFalse, score.discardsDiff));
        // The first number counts the candidates holding the attribute and the second those
        // without it. Both wear a hat, giving 2, 0 and a difference of 2; glasses and beard have
        // one holder each, giving 1, 1 and 0.
        Assert.Equal([(Hat, 2, 0, 2), (Glasses, 1, 1, 0), (Beard, 1, 1, 0)], scores);
    }

    [Fact]
    public void AttributeHeldByHalfOfTwentyFourIsAPerfectSplitAndCanBeChosen()
    {
        Assert.Equal(0, AiQuestionChooser.Score(board).Single(score => score.attribute == Glasses).discardsDiff);
        Assert.Equal([Glasses], ChosenByEveryDraw(board));
    }

    [Fact]
    public void DrawPicksAmongTheEvenestQuestionsInScoreOrder()
    {
        List<CharacterData> candidates = [Character(1, Hat, Glasses), Character(2, Beard, Hat)];
        // Glasses and Beard tie at difference 0 and keep their score order; Hat, at 2, is left out
        // of the draw.
        Assert.Equal([Glasses, Beard], ChosenByEveryDraw(candidates));
    }

    /// <summary>
    /// A "no" adds the bearded 3, 11, 15 and 19; a "yes" adds the eighteen beardless ones other
    /// than 2. Earlier entries keep their place in front and new ones follow in board order.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 7, 2, 3, 11, 15, 19 })]
    [InlineData(true, new[] { 7, 2, 1, 4, 5, 6, 8, 9, 10, 12, 13, 14, 16, 17, 18, 20, 21, 22, 23, 24 })]
    public void AnswerRulesOutAcrossTheWholeRosterWithoutRepeats(bool answer, int[] expected)
    {
        // 7 is a bearded character already down and 2 a beardless one: neither may be listed twice.
        List<int> discards = [7, 2];
        AiQuestionChooser.ApplyAnswer(discards, board, Beard, answer);
        Assert.Equal(expected, discards);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void HardIsTheEvenestRuleWithTheVerySameDraws(int seed)
    {
        var roster = Facetrail.Content.Roster.Create();
        var random = new Random(seed);
        for (var round = 0; round < 50; round++)
        {
            // The list is built at once because the filter draws random numbers, and enumerating
            // it again would give other candidates.
            var candidates = roster.Where(_ => random.Next(3) > 0).ToList();
            if (candidates.Count < 2)
                continue;
            var draws = Enumerable.Range(0, 4).Select(_ => random.Next(1000)).ToArray();
            int plain = 0, styled = 0;
            var expected = AiQuestionChooser.Choose(candidates, count => draws[plain++] % count);
            var actual = AiQuestionChooser.Choose(candidates, AiStyle.For(AiDifficulty.Hard), count => draws[styled++] % count);
            // Comparing the counters as well proves that both overloads consume equally many
            // draws, not just that they reach the same question.
            Assert.Equal((expected, plain), (actual, styled));
        }
    }

    [Theory]
    [InlineData(AiDifficulty.Easy)]
    [InlineData(AiDifficulty.Normal)]
    public void EasierLevelsStillAskOnlyQuestionsThatRuleSomebodyOut(AiDifficulty difficulty)
    {
        var roster = Facetrail.Content.Roster.Create();
        var random = new Random((int)difficulty);
        for (var round = 0; round < 300; round++)
        {
            var candidates = roster.Where(_ => random.Next(4) > 0).Take(2 + random.Next(22)).ToList();
            if (candidates.Count < 2)
                continue;
            var asked = AiQuestionChooser.Choose(candidates, AiStyle.For(difficulty), random.Next);
            // With between 1 and n - 1 holders, either answer removes at least one candidate; 0 or
            // n would make the question worthless.
            Assert.InRange(candidates.Count(c => c.attributes.Contains(asked)), 1, candidates.Count - 1);
        }
    }

    [Fact]
    public void EasyPassesOverThePerfectSplitWhenItAsksOneOfTheBest()
    {
        // 99 out of 100 is never a weak pick; every later draw may land on any of the best few.
        var asked = Enumerable.Range(0, 4)
            .Select(pick => AiQuestionChooser.Choose(board, AiStyle.For(AiDifficulty.Easy), count => count == 100 ? 99 : pick % count))
            .Distinct();
        Assert.DoesNotContain(Glasses, asked);
    }

    /// <summary>
    /// With a draw of 0 the tiles 3, 11, 15 and 19 are all missed, and with 99 they all go down as
    /// under the exact rule. Neither draw adds a beardless character.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 7, 2 })]
    [InlineData(99, new[] { 7, 2, 3, 11, 15, 19 })]
    public void AnEasyAnswerMayLeaveTilesStandingButNeverKnocksDownTheWrongOnes(int draw, int[] expected)
    {
        List<int> discards = [7, 2];
        AiQuestionChooser.ApplyAnswer(discards, board, Beard, false, AiStyle.For(AiDifficulty.Easy), _ => draw);
        Assert.Equal(expected, discards);
    }

    static List<AttributeType> ChosenByEveryDraw(List<CharacterData> candidates)
    {
        int ties = 0;
        // The first run only records how many questions the draw ranges over. Choose has to call
        // the draw even for a single best question, or ties stays 0 and the result is empty.
        AiQuestionChooser.Choose(candidates, count => { ties = count; return 0; });
        return [.. Enumerable.Range(0, ties).Select(index => AiQuestionChooser.Choose(candidates, _ => index))];
    }
}
