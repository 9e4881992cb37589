using Facetrail.Engine.Hosting;
using Facetrail.Model;

namespace Facetrail.SaveCrashProbe;

/// <summary>
/// A player who keeps changing the profile the ways the economy does: a won match's coins, power and
/// cups, a purchase, a free claim or a season level, a casino play. Each move is one change to keep.
/// </summary>
internal sealed class ScriptedPlayer(int seed, Core core)
{
    private const int AvatarPrice = 40;

    private readonly Random random = new(seed);

    /// <summary>Seconds until the next move: bursts of quick moves and pauses, as a player taps.</summary>
    public double Pause() => random.Next(6) == 0 ? 0.3 + (random.NextDouble() * 0.7) : 0.02 + (random.NextDouble() * 0.15);

    public void Play(GameHost host)
    {
        switch (random.Next(4))
        {
            case 0:
                WinMatch();
                break;
            case 1 when core.GetEconomy(Exchange.Coin) >= AvatarPrice:
                core.ApplyCost(new Price { exchange = Exchange.Coin, cost = AvatarPrice });
                core.player.unlockedAvatars.Add(core.player.unlockedAvatars.Max() + 1);
                break;
            case 2:
                Claim(host);
                break;
            case 3 when core.GetEconomy(Exchange.Power) >= 1:
                core.ApplyCost(new Price { exchange = Exchange.Power, cost = 1 });
                core.AddCost(new Price { exchange = Exchange.Coin, cost = random.Next(0, 60) });
                break;
            default:
                WinMatch();
                break;
        }
    }

    private void WinMatch()
    {
        core.AddCost(new Price { exchange = Exchange.Coin, cost = random.Next(10, 60) });
        core.AddCost(new Price { exchange = Exchange.Power, cost = random.Next(1, 3) });
        core.player.progressionCups += random.Next(1, 6);
    }

    private void Claim(GameHost host)
    {
        if (random.Next(2) == 0)
        {
            core.player.lastFreeCoins = DateText.Format(host.UtcNow);
            core.AddCost(new Price { exchange = Exchange.Coin, cost = 30 });
        }
        else
        {
            core.player.progressionClaimsNormal.Add(core.player.progressionClaimsNormal.Count + 1);
        }
    }
}
