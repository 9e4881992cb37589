using Facetrail.Model;

namespace Facetrail.Match;

public sealed partial class GameController
{
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            Core.ClearPushMessages();
            return;
        }

        Core.SavePlayerData();
        Core.RefreshPushMessages();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Core.ClearPushMessages();
            return;
        }

        Core.SavePlayerData();
        Core.RefreshPushMessages();
    }

    /// <summary>Quitting always writes: a throttled save here would lose the last ten seconds of play.</summary>
    protected override void OnApplicationQuit() => Core.SavePlayerDataNow();
}
