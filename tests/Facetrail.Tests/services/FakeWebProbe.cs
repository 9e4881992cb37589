using Facetrail.Services;

namespace Facetrail.Tests.Services;

/// <summary>Answers each address as told; an address it was not told about never answers.</summary>
internal sealed class FakeWebProbe(Dictionary<string, Task<bool>> answers) : IWebProbe
{
    public List<string> Asked { get; } = [];

    public Task<bool> GetAsync(string url, CancellationToken cancellationToken)
    {
        Asked.Add(url);
        return answers.TryGetValue(url, out var answer) ? answer : new TaskCompletionSource<bool>().Task;
    }
}
