using System.Globalization;
using Facetrail.Content;
using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;

namespace Facetrail.Opponents;

/// <summary>The made-up identity of the computer when it poses as an online player.</summary>
public static class RandomPlayer
{
    private const int MaxNameLength = 16;

    public static string GetRandomName()
    {
        var random = GameHost.Current.Random;
        if (random.Range(0, 1000) < 300)
        {
            return "Player" + random.Range(100, 10000).ToString(CultureInfo.InvariantCulture);
        }

        var names = NicknameTable.Names;
        var name = names[random.Range(0, names.Count)];
        return name.Length > MaxNameLength ? name[..MaxNameLength] : name;
    }

    public static int RandomAvatar() => OneOrAny(Inputs.instance.avatars[^1].id);

    public static int RandomBoard() => OneOrAny(Inputs.instance.boards[^1].id);

    /// <summary>Starts a match against the computer dressed as an online rival (avatar, board, name in that order).</summary>
    public static void StartFakeOnlineMatch()
    {
        var avatar = RandomAvatar();
        var board = RandomBoard();
        var name = GetRandomName();
        GameController.instance.InitializeNewGame(AIController.ComputerId, avatar, board, name, true, GameTypeEnum.FakeOnline);
    }

    /// <summary>Id 1 three times in ten, otherwise any id from 1 to the last.</summary>
    private static int OneOrAny(int lastId)
    {
        var random = GameHost.Current.Random;
        return random.Range(0, 1000) < 300 ? 1 : random.Range(1, lastId + 1);
    }
}
