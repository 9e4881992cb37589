using Facetrail.Model;

namespace Facetrail.Match;

public sealed partial class GameController
{
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            core.ClearPushMessages();
            return;
        }

        core.SavePlayerData();
        core.RefreshPushMessages();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            core.ClearPushMessages();
            return;
        }

        core.SavePlayerData();
        core.RefreshPushMessages();
    }

    /// <summary>Quitting always writes: a throttled save here would lose the last ten seconds of play.</summary>
    protected override void OnApplicationQuit() => core.SavePlayerDataNow();
}
