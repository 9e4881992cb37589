using System.Globalization;
using Facetrail.Content;
using Facetrail.Engine.Platform;
using Facetrail.Match;
using Facetrail.Model;

namespace Facetrail.Opponents;

/// <summary>The made-up identity of the computer when it poses as an online player, drawn from the game's own random source.</summary>
public sealed class RandomPlayer(IRandomSource random, Inputs catalogue)
{
    private const int MaxNameLength = 16;

    public string GetRandomName()
    {
        if (random.Range(0, 1000) < 300)
        {
            return "Player" + random.Range(100, 10000).ToString(CultureInfo.InvariantCulture);
        }

        var names = NicknameTable.Names;
        var name = names[random.Range(0, names.Count)];
        return name.Length > MaxNameLength ? name[..MaxNameLength] : name;
    }

    public int RandomAvatar() => OneOrAny(catalogue.avatars[^1].id);

    public int RandomBoard() => OneOrAny(catalogue.boards[^1].id);

    /// <summary>Starts a match against the computer dressed as an online rival (avatar, board, name in that order).</summary>
    public void StartFakeOnlineMatch(GameController match)
    {
        ArgumentNullException.ThrowIfNull(match);
        var avatar = RandomAvatar();
        var board = RandomBoard();
        var name = GetRandomName();
        match.InitializeNewGame(AIController.ComputerId, avatar, board, name, true, GameTypeEnum.FakeOnline);
    }

    /// <summary>Id 1 three times in ten, otherwise any id from 1 to the last.</summary>
    private int OneOrAny(int lastId) => random.Range(0, 1000) < 300 ? 1 : random.Range(1, lastId + 1);
}
