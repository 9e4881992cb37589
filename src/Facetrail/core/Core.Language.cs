using Facetrail.Engine.Platform;

namespace Facetrail.Model;

public sealed partial class Core
{
    /// <summary>Whether the second advertising network serves this device, chosen by its system language.</summary>
    public bool UsingChinese() =>
        host.SystemLanguage is SystemLanguage.Chinese
            or SystemLanguage.ChineseSimplified
            or SystemLanguage.ChineseTraditional
            or SystemLanguage.Russian;
}
