/*
 * Checks when and how loudly Speaker plays effects, using the list of played clips that
 * AudioFixture reads from the host. Started builds a host with one Speaker, and the tests reach it
 * through Speaker.instance while the host is entered. Delayed effects sound only once frames have
 * run, while undelayed ones are recorded within the call.
 */
using Facetrail.Content.Sound;
using Facetrail.Engine.Hosting;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

public class SpeakerTests
{
    private static GameHost Started()
    {
        var host = HeadlessHost.Create();
        using (host.Enter())
        {
            var speaker = host.CreateObject("Speaker").AddComponent<Speaker>();
            // One clip per enum member, named after it and in the order of the enum's values, so a
            // test can tell from the name alone which position was played.
            speaker.genericSounds =
                [.. Enum.GetNames<SoundTypeEnum>().Select(name => AudioFixture.Clip(name, 0.2))];
        }

        host.Frame(HeadlessHost.FrameSeconds);
        return host;
    }

    [Fact]
    public void ADelayOfZeroPlaysOnTheNextFrameNotInTheCall()
    {
        var host = Started();
        using (host.Enter())
        {
            // Even a zero delay goes through the delayed path, so nothing may be recorded until
            // the next frame.
            Speaker.instance.PlayAudioDelayed(AudioFixture.Clip("versus"), 0, 1);
            Assert.Empty(AudioFixture.Played(host));
        }

        host.Frame(HeadlessHost.FrameSeconds);

        Assert.Equal("versus", Assert.Single(AudioFixture.Played(host)).Name);
    }

    [Fact]
    public void TwoEffectsInOneFrameBothSound()
    {
        var host = Started();
        using var _ = host.Enter();

        Speaker.instance.PlayAudio(AudioFixture.Clip("knock"));
        Speaker.instance.PlayAudio(AudioFixture.Clip("bell"), 0.5f);

        Assert.Equal([("knock", 1f), ("bell", 0.5f)], AudioFixture.Played(host).Select(p => (p.Name, p.Volume)));
        Assert.All(AudioFixture.Played(host), p => Assert.False(p.Main));
    }

    [Fact]
    public void ADelayedEffectWaitsGameTime()
    {
        var host = Started();
        using (host.Enter())
        {
            Speaker.instance.PlayAudioDelayed(SoundTypeEnum.GetRewardCoin, 1, 0.8f);
        }

        // With time scaled to zero, five seconds of running use up none of the one-second delay.
        // Once the scale is back, the full second is still due, and 1.05 passes it by a small
        // margin.
        host.Clock.TimeScale = 0;
        host.Run(5);
        Assert.Empty(AudioFixture.Played(host));

        host.Clock.TimeScale = 1;
        host.Run(1.05);
        Assert.Equal(("GetRewardCoin", 0.8f), AudioFixture.Played(host).Select(p => (p.Name, p.Volume)).Single());
    }

    [Theory]
    [InlineData(SoundTypeEnum.ShopDone)]
    [InlineData(SoundTypeEnum.Click)]
    [InlineData(SoundTypeEnum.ClickBack)]
    public void AGenericEffectPlaysTheClipAtItsPosition(SoundTypeEnum sound)
    {
        var host = Started();
        using var _ = host.Enter();

        Speaker.instance.PlayAudio(sound, 1);

        Assert.Equal(sound.ToString(), Assert.Single(AudioFixture.Played(host)).Name);
    }

    [Fact]
    public void AGameWithoutItsSoundSetStaysQuiet()
    {
        var host = Started();
        using var _ = host.Enter();
        // With the list empty, no position exists for Click, and the call has to return without
        // throwing or playing.
        Speaker.instance.genericSounds.Clear();

        Speaker.instance.PlayAudio(SoundTypeEnum.Click, 1);

        Assert.Empty(AudioFixture.Played(host));
    }
}
