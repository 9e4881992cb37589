using Facetrail.Engine.Audio;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Facetrail.Engine.Hosting;

/// <summary>What a host is given by the program that runs it: the desktop, a test or a benchmark.</summary>
public sealed record HostServices(
    TimeProvider Utc,
    IKeyValueStore Store,
    ILogger Log,
    IRandomSource Random,
    INetworkReachability Network,
    IAudioDevice Audio,
    SystemLanguage SystemLanguage);
