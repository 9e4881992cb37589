using Facetrail.Content.Sound;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Match;

namespace Facetrail.Ui;

/// <summary>
/// Esc closes the topmost open window, as its own close or cancel button would; on the play screen
/// with nothing open it opens the settings. A cover that offers no way out (connecting, waiting for
/// the rival, the lost connection, the secret-character choice) takes the Esc and stays.
/// </summary>
public sealed class EscapeKeyHandler : Behaviour
{
    private GameController gameController = null!;
    private InterfaceController interfaceController = null!;

    // Closing by Esc sounds like the close button it stands for.
    private Speaker speaker = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(GameController gameController, InterfaceController interfaceController, Speaker speaker)
    {
        this.gameController = gameController;
        this.interfaceController = interfaceController;
        this.speaker = speaker;
    }

    protected override void Update()
    {
        if (UiSystem.Of(Host).Dispatcher.ConsumeEscape() && CloseTopmost(interfaceController))
        {
            speaker.PlayAudio(SoundTypeEnum.ClickBack, ButtonSounds.Volume);
        }
    }

    /// <summary>True when something was closed.</summary>
    private bool CloseTopmost(InterfaceController ui)
    {
        if (TopmostDialog(ui) is { } dialog)
        {
            dialog.OnResponse(false);
            return true;
        }

        // Topmost first: the order in which the interface draws them, read from the top.
        var windows = new (SceneObject? Window, Action? Close)[]
        {
            (ui.panelReward?.overlay, ui.panelReward is { } reveal ? reveal.HideManually : null),
            (ui.panelShop?.FindChild("panelMyEmojis"), () => ui.panelShop!.FindChild("panelMyEmojis")!.SetActive(false)),
            (ui.panelCasino?.SceneObject, ui.panelCasino is { CanClose: true } casino ? casino.ClosePanel : null),
            (ui.panelShop, ui.panelShop?.GetComponent<Economy.ShopController>() is { } shop ? shop.ClosePanel : null),
            (ui.panelDailyReward?.SceneObject, ui.panelDailyReward is { CanClose: true } daily ? daily.ClosePanel : null),
            (ui.panelProgress?.SceneObject, ui.panelProgress is { } season ? season.SelfClose : null),
            (ui.panelFreeStuff?.SceneObject, ui.panelFreeStuff is { } free ? free.SelfClose : null),
            (ui.panelSettingsInGame?.SceneObject, ui.panelSettingsInGame is { } inMatch ? inMatch.SelfDisable : null),
            (ui.panelSettings?.SceneObject, ui.panelSettings is { } inMenu ? inMenu.SelfDisable : null),
            (ui.panelRateUs, ui.CloseRateUs),
            (ui.panelFriendHelp, () => ui.panelFriendHelp!.SetActive(false)),
            (ui.panelShareCode, () => ui.CancelWait(ui.panelShareCode)),
            (ui.panelVsFriendOptions, () => ui.CancelWait(ui.panelVsFriendOptions)),
            (ui.panelSearchingPlayers, () => ui.CancelWait(ui.panelSearchingPlayers)),
            (ui.panelConnectionError, () => ui.panelConnectionError!.SetActive(false)),
            (ui.panelConnecting, null),
            (ui.panelGameResult?.SceneObject, null),
            (ui.panelGamePointsWin?.SceneObject, null),
            (ui.panelGamePointsLose?.SceneObject, null),
            (ui.panelDisconnected, null),
            (ui.panelWaitingPlayer, null),
            (ui.panelConfirmSolve?.SceneObject, () => ui.panelConfirmSolve!.CloseWindow()),
            (ui.panelAsk?.SceneObject, () => ui.panelAsk!.SceneObject.SetActive(false)),
            (ui.panelCharacters?.SceneObject, ui.panelCharacters is { choosingCharacter: false } list ? () => list.SceneObject.SetActive(false) : null),
            (ui.panelLobby, null),
        };
        foreach (var (window, close) in windows)
        {
            if (window is { ActiveInHierarchy: true })
            {
                close?.Invoke();
                return close is not null;
            }
        }

        if (ui.GameModesVisible && ui.panelMenu is { ActiveInHierarchy: true })
        {
            ui.PlayButton();
            return true;
        }
        else if (ui.panelGameplay is { ActiveInHierarchy: true } && gameController.currentGame is not null)
        {
            ui.ShowSettingsInGame();
        }

        return false;
    }

    /// <summary>Dialogs are made at run time on top of everything; the newest is the topmost.</summary>
    private static ConfirmAction? TopmostDialog(InterfaceController ui)
    {
        var children = ui.canvas?.SceneObject.Children ?? [];
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].GetComponent<ConfirmAction>() is { Answered: false } dialog)
            {
                return dialog;
            }
        }

        return null;
    }
}
