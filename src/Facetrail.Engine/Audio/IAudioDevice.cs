/*
 * Hands out the audio outputs through which clips are played and stopped.
 */
namespace Facetrail.Engine.Audio;

public interface IAudioDevice
{
    IAudioOutput CreateOutput();
}
