namespace Facetrail.Services;

/// <summary>What the last connectivity probe found; the probe's callers poll it.</summary>
public enum InternetStatus
{
    Evaluating = 0,
    Connected = 1,
    Disconnected = 2,
}
