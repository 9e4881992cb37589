using Facetrail.Engine.Scene;
using Facetrail.Engine.Storage;
using Facetrail.Model;

namespace Facetrail.Ui;

/// <summary>
/// Keeps the player's progress stored a moment after every change, and tells the player, once for a
/// run of failures and in their language, when it cannot be stored; the game goes on meanwhile.
/// </summary>
public sealed class ProfileAutosave : Behaviour
{
    private const float PopUpSeconds = 6f;

    private InterfaceController? screen;

    /// <summary>Called by the composition root with the interface that tells the player.</summary>
    public void Wire(InterfaceController interfaceController) => screen = interfaceController;

    protected override void Awake() => ClaimInstance<ProfileAutosave>();

    protected override void Update()
    {
        Core.KeepPlayerDataSaved(Host);
        if (screen is not null && Core.TakeUnreportedSaveFailure() is { } failure)
        {
            screen.CreatePopUp(Message(failure), PopUpTypeEnum.Error, PopUpSeconds);
        }
    }

    private string Message(StoreSaveResult failure)
    {
        var reason = failure.Problem switch
        {
            StoreWriteProblem.DiskFull => "LBL_SAVE_DISK_FULL",
            StoreWriteProblem.NotWritable => "LBL_SAVE_NOT_WRITABLE",
            _ => "LBL_SAVE_WRITE_FAILED",
        };
        var template = GameMultiLang.GetTraduction(Host, "MSG_SAVE_FAILED") ?? "{0}";
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, template, GameMultiLang.GetTraduction(Host, reason) ?? failure.Detail);
    }
}
