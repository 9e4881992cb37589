using Facetrail.Desktop.Reminders;

namespace Facetrail.Desktop.Tests.Reminders;

/// <summary>A notification server that keeps what it was asked to show and to take back.</summary>
internal sealed class FakeNotifier : IDesktopNotifier
{
    private uint nextId = 40;

    public List<(uint Id, string Title, string Text)> Shown { get; } = [];

    public List<uint> Closed { get; } = [];

    public Task<uint> NotifyAsync(string title, string text, CancellationToken cancellationToken)
    {
        Shown.Add((++nextId, title, text));
        return Task.FromResult(nextId);
    }

    public Task CloseAsync(uint notificationId, CancellationToken cancellationToken)
    {
        Closed.Add(notificationId);
        return Task.CompletedTask;
    }
}
