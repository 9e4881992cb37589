using Facetrail.Engine.Audio;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Storage;

namespace Facetrail.Engine.Hosting;

/// <summary>What a host is given by the program that runs it: the desktop, a test or a benchmark.</summary>
public sealed record HostServices(
    TimeProvider Utc,
    IKeyValueStore Store,
    ILog Log,
    IRandomSource Random,
    INetworkReachability Network,
    IAudioDevice Audio,
    SystemLanguage SystemLanguage);
