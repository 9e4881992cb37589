using Facetrail.Engine.Scene;

namespace Facetrail.Tests.Services;

/// <summary>A bare scene object to own the sequences a test starts, as a menu panel would.</summary>
public sealed class SequenceRunner : Behaviour;
