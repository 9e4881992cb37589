/*
 * Checks Core.UsingChinese by device language: the three Chinese settings and Russian give true,
 * the other listed ones, Unknown among them, give false. The language is fixed when the host is
 * created, and the host is entered before Core.instance is read.
 */
using Facetrail.Model;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;

namespace Facetrail.Tests.Services;


public class UsingChineseTests
{
    [Theory]
    [InlineData(SystemLanguage.Chinese, true)]
    [InlineData(SystemLanguage.ChineseSimplified, true)]
    [InlineData(SystemLanguage.ChineseTraditional, true)]
    [InlineData(SystemLanguage.Russian, true)]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.Japanese, false)]
    [InlineData(SystemLanguage.Ukrainian, false)]
    [InlineData(SystemLanguage.Unknown, false)]
    public void TheSecondNetworkServesChineseAndRussianDevices(SystemLanguage language, bool chinese)
    {
        using var _ = HeadlessHost.Create(language: language).Enter();
        Assert.Equal(chinese, Core.instance.UsingChinese());
    }
}
