namespace Facetrail.Desktop;

/// <summary>Something the game needs before its first frame is missing; the message says what and what to do, in one line.</summary>
internal sealed class CannotStartException(string message) : Exception(message);
