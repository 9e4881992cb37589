/*
 * Holds key states that a test sets by hand before it advances a frame.
 */
using Facetrail.Services;

namespace Facetrail.Tests.Services;

internal sealed class FakeDeveloperKeys : IDeveloperKeys
{
    public bool SpacePressed { get; set; }

    public bool MiddleButtonPressed { get; set; }
}
