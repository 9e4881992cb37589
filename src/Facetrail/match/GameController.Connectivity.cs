using System.Collections;
using Facetrail.Engine.Sequences;
using Facetrail.Model;
using Facetrail.Services;

namespace Facetrail.Match;

public sealed partial class GameController
{
    private const double DisconnectionLimitSeconds = 20;

    private bool waitingForNetwork;

    /// <summary>A simulated online match watches the network; a finished match has nothing left to lose.</summary>
    private void WatchConnectivity()
    {
        if (Host.Clock.Time <= nextInternetChecking || currentGame?.type != GameTypeEnum.FakeOnline)
        {
            return;
        }

        nextInternetChecking = Host.Clock.Time + 1.5;
        if (!Host.Network.IsReachable && !waitingForNetwork && Match.Phase != MatchPhase.Result)
        {
            NotifyDisconnect();
        }
    }

    public void NotifyDisconnect()
    {
        waitingForNetwork = true;
        Screen.SetDisconnectedShowing(true);
        Host.Clock.TimeScale = 0;
        StartSequence(WaitUntilDisconnection());
    }

    /// <summary>Real time: game time is frozen while the cover is up.</summary>
    private IEnumerator WaitUntilDisconnection()
    {
        var start = Host.Clock.RealTime;
        var limit = start + DisconnectionLimitSeconds;
        var nextProbe = start;
        Core.internetStatus = InternetStatus.Evaluating;
        while (Host.Clock.RealTime < limit && Core.internetStatus != InternetStatus.Connected)
        {
            Screen.SetDisconnectionCountdown(SecondsLeft(limit));
            yield return Wait.Realtime(0.5);
            if (Host.Clock.RealTime >= nextProbe)
            {
                nextProbe = Host.Clock.RealTime + 2;
                StartSequence(Core.RefreshInternetStatus(devices.ProbeUrl1, devices.ProbeUrl2));
            }
        }

        var elapsed = Host.Clock.RealTime - start;
        Host.Clock.TimeScale = 1;
        waitingForNetwork = false;
        Screen.SetDisconnectedShowing(false);
        if (elapsed >= DisconnectionLimitSeconds)
        {
            Match.LoseByDisconnection();
            yield break;
        }

        // Four times faster for a quarter of the outage gives back exactly the game time it froze.
        Host.Clock.TimeScale = 4;
        yield return Wait.Realtime(elapsed * 0.25);
        Host.Clock.TimeScale = 1;
    }
}
