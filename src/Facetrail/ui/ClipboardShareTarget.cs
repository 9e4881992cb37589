using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Services;
using Microsoft.Extensions.Logging;

namespace Facetrail.Ui;

/// <summary>
/// A computer has no share sheet: the text goes to the clipboard, ready to paste into a chat, and a
/// pop-up tells the player so.
/// </summary>
public sealed class ClipboardShareTarget(GameHost host, IClipboard clipboard) : IShareTarget
{
    private const float PopUpSeconds = 2.5f;

    public void Share(string chooserTitle, string subject, string text)
    {
        clipboard.SetText(text);
        host.Log.LogInformation("Copied to the clipboard: " + text);
        host.TryGet<InterfaceController>()?.CreatePopUp(GameMultiLang.GetTraduction(host, "MSG_CODE_COPIED") ?? "", PopUpTypeEnum.Positive, PopUpSeconds);
    }
}
