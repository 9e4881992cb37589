using Facetrail.Engine.Platform;

namespace Facetrail.Tests.Fixtures;

/// <summary>The seven languages the game ships, for tests that walk a screen in each.</summary>
internal static class ShippedLanguages
{
    public static TheoryData<SystemLanguage> All =>
    [
        SystemLanguage.English, SystemLanguage.Spanish, SystemLanguage.French, SystemLanguage.German,
        SystemLanguage.Portuguese, SystemLanguage.Russian, SystemLanguage.Chinese,
    ];
}
