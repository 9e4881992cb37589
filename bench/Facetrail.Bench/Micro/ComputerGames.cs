using BenchmarkDotNet.Attributes;
using Facetrail.Content;
using Facetrail.Model;
using Facetrail.Opponents;

namespace Facetrail.Bench.Micro;

/// <summary>One game of the hard computer's questions against a secret of the roster, each run a new secret and seed.</summary>
public class ComputerGames
{
    private readonly AiStyle hard = AiStyle.For(AiDifficulty.Hard);
    private List<CharacterData> roster = [];
    private int game;

    [GlobalSetup]
    public void Setup() => roster = Roster.Create();

    [Benchmark]
    public int OneGame()
    {
        var secret = roster[game % roster.Count];
        return AiTurnCounter.CountTurns(roster, secret, new Random(game++ / roster.Count), hard);
    }
}
