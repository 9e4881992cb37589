namespace Facetrail.Services;

/// <summary>
/// A room service the game can start inside its own process, so two windows on one computer find
/// each other without anyone running a service. The desktop provides it; the game library stays free
/// of the web server it needs.
/// </summary>
public interface IEmbeddedRoomService
{
    /// <summary>
    /// Starts listening at <paramref name="address"/> (a loopback address); true once a room service answers
    /// there (this one, or one that took the port first), false when none could be started and none answers.
    /// </summary>
    Task<bool> StartAsync(Uri address);
}
