/*
 * Fills a new Player with zero balances, a small set of unlocked items and dates taken from the
 * host's clock, so a first start already has an avatar, board, scenario and character pack
 * selected.
 */
using System.Globalization;
using Facetrail.Engine.Hosting;
using Facetrail.Model;

namespace Facetrail.Content;

/// <summary>The profile of a first start.</summary>
internal static class NewPlayer
{

    public static Player Create(GameHost host)
    {
        // Read once, so the install date, the claim times and the season's end all derive from the
        // same instant.
        var now = host.UtcNow;
        // A day back, so the daily reward and both free claims are ready at once.
        var dayAgo = DateText.Format(now.AddDays(-1));
        // Each item selected here also stands in its unlocked list, so change both together. The
        // last three emoji slots hold 0, which matches no catalogue emoji because ids begin at 1;
        // characters 1 to 24 are the whole roster.
        return new Player
        {
            id = Core.RandomString(20),
            name = "Player" + host.Random.Range(1000, 10000).ToString(CultureInfo.InvariantCulture),
            installDate = DateText.Format(now),
            economy =
            [
                new Price { exchange = Exchange.Coin, cost = 0 },
                new Price { exchange = Exchange.Gem, cost = 0 },
                new Price { exchange = Exchange.Power, cost = 0 },
            ],
            lang = (int)host.SystemLanguage,
            currentAvatar = 1,
            currentBoard = 1,
            currentEmojis = [1, 2, 3, 0, 0, 0],
            currentScenario = 1,
            currentCharPack = 1,
            unlockedAvatars = [1],
            unlockedBoards = [1],
            unlockedEmojis = [1, 2, 3],
            unlockedScenarios = [1],
            unlockedCharacters = [.. Enumerable.Range(1, 24)],
            unlockedCharPacks = [1],
            useMusic = true,
            useSound = true,
            lastReward = dayAgo,
            progressionRestart = DateText.Format(now.AddDays(EconomyContent.SeasonDays)),
            lastFreeCoins = dayAgo,
            lastFreePower = dayAgo,
            lastReduceDaily = dayAgo,
        };
    }
}
