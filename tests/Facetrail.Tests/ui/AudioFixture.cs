/*
 * Reads back the clips a host has played, which requires its audio device to be the simulated one,
 * and builds clips for tests.
 */
using Facetrail.Engine.Audio;
using Facetrail.Engine.Hosting;

namespace Facetrail.Tests.Ui;

internal static class AudioFixture
{
    public static IReadOnlyList<PlayedClip> Played(GameHost host) => ((SimulatedAudioDevice)host.Audio).Played;

    public static AudioClip Clip(string name, double seconds = 1) => new(name, seconds);
}
