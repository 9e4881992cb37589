using System.Collections;
using System.Globalization;
using Facetrail.Engine.Sequences;

namespace Facetrail.Match;

/// <summary>
/// A seat left empty by a dropped connection, the rival's or this device's own: a cover with the
/// countdown of how long the seat is held, match time standing still meanwhile on both devices, and
/// the match given to the remaining player when the rival does not come back.
/// </summary>
public sealed partial class GameController
{
    /// <summary>How long a dropped player's seat is held; the room service holds it as long.</summary>
    public const double SeatHeldSeconds = 20;

    // The room service ends a held seat itself and says so; only when that word never comes does this
    // device give up on the rival on its own, a little later, so the two never decide differently.
    private const double ServiceWordGraceSeconds = 5;

    private bool ownConnectionLost;

    /// <summary>This device's connection dropped; its client is taking the seat back.</summary>
    public void OwnConnectionLost()
    {
        if (ownConnectionLost || currentGame is null)
        {
            return;
        }

        ownConnectionLost = true;
        Screen.SetDisconnectedShowing(true);
        Host.Clock.TimeScale = 0;
        StartSequence(CountDownOwnSeat());
    }

    public void OwnConnectionBack()
    {
        if (!ownConnectionLost)
        {
            return;
        }

        ownConnectionLost = false;
        Screen.SetDisconnectedShowing(false);
        Host.Clock.TimeScale = Match.Presence == RivalPresence.Away ? 0 : 1;
    }

    /// <summary>The cover goes the moment the rival is back or gone; the countdown's own wait ends at its next step.</summary>
    private void OnPresenceChanged(RivalPresence presence)
    {
        var away = presence == RivalPresence.Away;
        Screen.SetRivalAwayShowing(away);
        Host.Clock.TimeScale = away || ownConnectionLost ? 0 : 1;
        if (away)
        {
            StartSequence(WaitForRival());
        }
    }

    /// <summary>Real time: game time is frozen while the seat is empty, so no turn runs out because of the outage.</summary>
    private IEnumerator WaitForRival()
    {
        var shown = Host.Clock.RealTime + SeatHeldSeconds;
        var limit = shown + ServiceWordGraceSeconds;
        while (Match.Presence == RivalPresence.Away && Host.Clock.RealTime < limit)
        {
            Screen.SetRivalAwayCountdown(SecondsLeft(shown));
            yield return Wait.Realtime(0.5);
        }

        if (Match.Presence == RivalPresence.Away)
        {
            Match.RivalGone(RivalGoneCause.ConnectionDropped);
        }
    }

    /// <summary>The countdown only: the client gives the seat up at the window's end, and the lost connection then ends the match here.</summary>
    private IEnumerator CountDownOwnSeat()
    {
        var shown = Host.Clock.RealTime + SeatHeldSeconds;
        while (ownConnectionLost)
        {
            Screen.SetDisconnectionCountdown(SecondsLeft(shown));
            yield return Wait.Realtime(0.5);
        }
    }

    private string SecondsLeft(double limit) =>
        Math.Max(0, Math.Round(limit - Host.Clock.RealTime, MidpointRounding.AwayFromZero)).ToString("0", CultureInfo.InvariantCulture);
}
