using System.Collections;
using System.Globalization;
using Facetrail.Engine.Sequences;

namespace Facetrail.Match;

/// <summary>
/// A rival who went away: a cover with a countdown while its seat is held, match time standing still
/// meanwhile, and the match given to the remaining player when it does not come back.
/// </summary>
public sealed partial class GameController
{
    /// <summary>How long a dropped rival's seat is held; the room service holds it as long.</summary>
    public const double RivalReturnSeconds = 20;

    private void OnPresenceChanged(RivalPresence presence)
    {
        if (presence == RivalPresence.Away)
        {
            Screen.SetRivalAwayShowing(true);
            Host.Clock.TimeScale = 0;
            StartSequence(WaitForRival());
        }
    }

    /// <summary>Real time: game time is frozen while the seat is empty, so no turn runs out because of the outage.</summary>
    private IEnumerator WaitForRival()
    {
        var limit = Host.Clock.RealTime + RivalReturnSeconds;
        while (Match.Presence == RivalPresence.Away && Host.Clock.RealTime < limit)
        {
            Screen.SetRivalAwayCountdown(SecondsLeft(limit));
            yield return Wait.Realtime(0.5);
        }

        Screen.SetRivalAwayShowing(false);
        Host.Clock.TimeScale = 1;
        if (Match.Presence == RivalPresence.Away)
        {
            Match.RivalGone(RivalGoneCause.ConnectionDropped);
        }
    }

    private string SecondsLeft(double limit) =>
        Math.Round(limit - Host.Clock.RealTime, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture);
}
