namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>
/// Real-window runs go one at a time: two "xvfb-run -a" starting together can pick the same display,
/// and a window search would then find the other test's window.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowCollection
{
    public const string Name = "Real window";
}
