using System.Globalization;
using Facetrail.Engine.Hosting;
using Facetrail.Model;
using Facetrail.Ui;
using Microsoft.Extensions.Logging;

namespace Facetrail.Desktop.DataFolders;

/// <summary>
/// A guest's new profile is named after its guest number ("Guest 2") rather than a made-up player
/// name, so the menu's player card and the rival both show which window it is. Given once, when the
/// profile is made; a guest who renames it keeps the new name.
/// </summary>
internal static class GuestName
{
    /// <summary>Call after the first scene has loaded the profile and before its first frame shows the card.</summary>
    public static void Give(GameHost host, int guest)
    {
        using var current = host.Enter();
        var pattern = GameMultiLang.GetTraduction(host, "LBL_GUEST_NAME") is { Length: > 0 } text ? text : "Guest {0}";
        Core.player.name = string.Format(CultureInfo.InvariantCulture, pattern, guest);
        host.Log.LogInformation($"A new guest profile: {Core.player.name}");
    }
}
