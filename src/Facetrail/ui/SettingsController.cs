using Facetrail.Engine.Scene;

namespace Facetrail.Ui;

/// <summary>The settings panel: music and sound switches, language, and the way out of a match.</summary>
public sealed class SettingsController : Behaviour;
