namespace Facetrail.Services;

/// <summary>A local reminder: shown <see cref="DelayMinutes"/> after it is scheduled unless cancelled first.</summary>
public sealed record Reminder(
    string Title,
    string Text,
    int DelayMinutes,
    string SmallIcon,
    string LargeIcon,
    string CustomData);
