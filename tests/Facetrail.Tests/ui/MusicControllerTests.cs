/*
 * Checks which song MusicController plays and when, on a headless host with short made-up clips.
 * `Started` builds a controller with a menu list and a one-song match list and runs the first
 * frame, which starts the music. `Songs` then gives the names of the main tracks played so far, in
 * order. Time moves only through the host, so the tests run a set number of seconds and compare
 * the list.
 */
using Facetrail.Engine.Audio;
using Facetrail.Engine.Hosting;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

public class MusicControllerTests
{
    /// <summary>
    /// Clips last 3 seconds, the figure the timing check below adds to a song's start.
    /// </summary>
    private static readonly AudioClip A = AudioFixture.Clip("a", 3);
    private static readonly AudioClip B = AudioFixture.Clip("b", 3);
    private static readonly AudioClip C = AudioFixture.Clip("c", 3);

    /// <summary>
    /// Both song lists are filled before the first frame, because that frame picks the first song.
    /// The frame is run after leaving the host's scope.
    /// </summary>
    private static (GameHost Host, MusicController Music) Started(params AudioClip[] menuSongs)
    {
        var host = HeadlessHost.Create();
        MusicController music;
        using (host.Enter())
        {
            music = host.CreateObject("Music").AddComponent<MusicController>();
            music.menuSongs = [.. menuSongs];
            music.gameplaySongs = [AudioFixture.Clip("match", 3)];
        }

        host.Frame(HeadlessHost.FrameSeconds);
        return (host, music);
    }

    /// <summary>
    /// Only plays marked `Main` count, so other sounds do not disturb the order.
    /// </summary>
    private static string[] Songs(GameHost host) =>
        [.. AudioFixture.Played(host).Where(p => p.Main).Select(p => p.Name)];

    [Fact]
    public void TheFirstFramePlaysTheFirstMenuSongAtTheMusicVolume()
    {
        var (host, music) = Started(A, B);

        Assert.Equal(["a"], Songs(host));
        Assert.Equal(0.1f, music.Output!.Volume);
    }

    [Fact]
    public void SongsAdvanceInOrderAndRepeatEvenWhenMuted()
    {
        var (host, music) = Started(A, B, C);
        music.Output!.Volume = 0;

        // A song change takes up to about 5.5 seconds, 3 of playing and 2.5 of waiting for the
        // check. Four changes therefore fit in about 22 seconds.
        host.Run(22);

        Assert.Equal(["a", "b", "c", "a", "b"], Songs(host)[..5]);
        // The first play is skipped because it began in `Started`, before the volume was set to 0.
        Assert.All(AudioFixture.Played(host).Skip(1), p => Assert.Equal(0f, p.Volume));
    }

    [Fact]
    public void TheNextSongStartsWithinTheCheckIntervalOfTheLastOnesEnd()
    {
        var (host, _) = Started(A, B);

        host.Run(10);

        var starts = AudioFixture.Played(host).Select(p => p.At).ToArray();
        // A song's end is noticed by a periodic check, so the next may start up to 2.5 seconds
        // late, plus one frame.
        Assert.InRange(starts[1] - (starts[0] + 3), 0, 2.5 + HeadlessHost.FrameSeconds);
    }

    [Fact]
    public void AOneSongListRepeatsThatSong()
    {
        var (host, _) = Started(A);

        host.Run(20);

        Assert.True(Songs(host).Length >= 3);
        Assert.All(Songs(host), name => Assert.Equal("a", name));
    }

    [Fact]
    public void ASceneChangeSwitchesListsAtOnce()
    {
        var (host, music) = Started(A, B);
        host.Run(1);

        using (host.Enter())
        {
            // No frame runs between the calls and the checks, so the switch has to happen inside
            // SceneChanged. Going back to the menu starts its list again at "a", not at "b".
            music.SceneChanged(playing: true);
            Assert.Equal(["a", "match"], Songs(host));
            music.SceneChanged(playing: false);
        }

        Assert.Equal(["a", "match", "a"], Songs(host));
    }

    [Fact]
    public void AFrozenGameKeepsTheCurrentSongUntilTimeRunsAgain()
    {
        var (host, _) = Started(A, B);
        // With the time scale at 0, ten seconds of running outlast the 3-second song, yet no new
        // one starts. Three seconds after time resumes cover one check interval, and one change is
        // expected.
        host.Clock.TimeScale = 0;

        host.Run(10);
        Assert.Equal(["a"], Songs(host));

        host.Clock.TimeScale = 1;
        host.Run(3);
        Assert.Equal(["a", "b"], Songs(host));
    }

    [Fact]
    public void ASecondControllerRemovesItself()
    {
        var (host, music) = Started(A);
        // The scope stays entered to the end of the method, since the new object and `instance`
        // are both used inside it.
        using var _ = host.Enter();

        var copy = host.CreateObject("Music").AddComponent<MusicController>();

        // The copy is gone without a frame being run, so it removes itself while being added, and
        // the first controller stays the shared instance.
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.Same(music, MusicController.instance);
    }
}
