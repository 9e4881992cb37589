using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;

namespace Facetrail.Model;

public static partial class Core
{
    /// <summary>Whether the second advertising network serves this device, chosen by its system language.</summary>
    public static bool UsingChinese() =>
        GameHost.Current.SystemLanguage is SystemLanguage.Chinese
            or SystemLanguage.ChineseSimplified
            or SystemLanguage.ChineseTraditional
            or SystemLanguage.Russian;
}
