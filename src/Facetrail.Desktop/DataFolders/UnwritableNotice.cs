using Facetrail.Engine.Hosting;
using Facetrail.Ui;

namespace Facetrail.Desktop.DataFolders;

/// <summary>
/// A player who starts the game from the desktop never sees the error output, so a data folder
/// that cannot be written is also told on the screen, once, over the first screen.
/// </summary>
internal static class UnwritableNotice
{
    private const float Seconds = 8f;

    public static void Show(GameHost host)
    {
        using var current = host.Enter();
        host.TryGet<InterfaceController>()?.CreatePopUp(GameMultiLang.GetTraduction(host, "MSG_PROGRESS_NOT_KEPT") ?? "", PopUpTypeEnum.Alert, Seconds);
    }
}
