using Facetrail.Engine.Scene;

namespace Facetrail.Economy;

/// <summary>A reward screen after a match: pays, offers to double, offers a rematch, leads back to the menu.</summary>
public sealed class GameResultPoints : Behaviour;
