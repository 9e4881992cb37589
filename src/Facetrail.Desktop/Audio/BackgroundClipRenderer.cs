using System.Collections.Concurrent;
using Facetrail.Content.Sound;

namespace Facetrail.Desktop.Audio;

/// <summary>
/// Renders every catalogued clip once, in catalogue order, on a worker thread, so the first frame never
/// waits for the music. The main thread takes the samples when a clip is first played.
/// </summary>
internal sealed class BackgroundClipRenderer : IDisposable
{
    private readonly ConcurrentDictionary<string, short[]> ready = new();
    private readonly ConcurrentQueue<string> failures = new();
    private readonly CancellationTokenSource stop = new();

    public BackgroundClipRenderer(IReadOnlyList<string> names) =>
        Task.Run(() => RenderAll(names, stop.Token), stop.Token);

    public bool TryTake(string name, out short[] samples) => ready.TryRemove(name, out samples!);

    /// <summary>Failures are reported here, on the caller's thread, because the log belongs to the main thread.</summary>
    public bool TryTakeFailure(out string message) => failures.TryDequeue(out message!);

    public void Dispose()
    {
        stop.Cancel();
        stop.Dispose();
    }

    private void RenderAll(IReadOnlyList<string> names, CancellationToken token)
    {
        foreach (var name in names)
        {
            if (token.IsCancellationRequested)
            {
                return;
            }

            try
            {
                ready[name] = SoundBank.Render(name);
            }
            catch (Exception e)
            {
                failures.Enqueue($"The sound '{name}' could not be made and stays silent: {e.Message}");
            }
        }
    }
}
