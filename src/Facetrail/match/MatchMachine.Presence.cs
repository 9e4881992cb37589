using Microsoft.Extensions.Logging;

namespace Facetrail.Match;

/// <summary>The rival away or gone, and the rematch handshake that depends on it being there.</summary>
public sealed partial class MatchMachine
{
    private bool rematchRequested;

    public RivalPresence Presence { get; private set; }

    public RivalGoneCause GoneCause { get; private set; }

    /// <summary>Fired when the rival goes away, comes back or is gone for good.</summary>
    public event Action<RivalPresence>? PresenceChanged;

    /// <summary>Fired when the rival asks for a rematch.</summary>
    public event Action? RematchAsked;

    /// <summary>Fired with the answer to this device's rematch request; a rival who is gone declines.</summary>
    public event Action<bool>? RematchAnswered;

    public void RivalAway()
    {
        if (Phase != MatchPhase.None && Presence == RivalPresence.Here)
        {
            Presence = RivalPresence.Away;
            PresenceChanged?.Invoke(Presence);
        }
    }

    public void RivalBack()
    {
        if (Presence == RivalPresence.Away)
        {
            Presence = RivalPresence.Here;
            PresenceChanged?.Invoke(Presence);
        }
    }

    /// <summary>
    /// The rival is not coming back. A match still running is won by forfeit; after the result, a
    /// rematch can no longer happen and a pending request is declined at once.
    /// </summary>
    public void RivalGone(RivalGoneCause cause)
    {
        if (Phase == MatchPhase.None || Presence == RivalPresence.Gone)
        {
            return;
        }

        Presence = RivalPresence.Gone;
        GoneCause = cause;
        PresenceChanged?.Invoke(Presence);
        if (Phase != MatchPhase.Result)
        {
            var game = Game!;
            game.solver = "";
            game.solveCharId = 0;
            game.winner = game.me.id;
            game.finishedBy = FinishedBy.RivalGone;
            Decide();
        }
        else if (rematchRequested)
        {
            rematchRequested = false;
            RematchAnswered?.Invoke(false);
        }
    }

    /// <summary>The local player's request; false when there is no rival to ask.</summary>
    public bool RequestRematch()
    {
        if (Phase != MatchPhase.Result || Presence != RivalPresence.Here)
        {
            log.LogInformation("No rematch request: the rival is not at the table.");
            return false;
        }

        rematchRequested = true;
        return true;
    }

    public void ApplyRematchRequest()
    {
        if (Phase == MatchPhase.Result && Presence == RivalPresence.Here)
        {
            RematchAsked?.Invoke();
        }
        else
        {
            log.LogInformation("Dropped a rematch request: no finished match to repeat.");
        }
    }

    public void ApplyRematchAnswer(bool accepted)
    {
        if (!rematchRequested)
        {
            log.LogInformation("Dropped a rematch answer: nothing was asked.");
            return;
        }

        rematchRequested = false;
        RematchAnswered?.Invoke(accepted);
    }
}
