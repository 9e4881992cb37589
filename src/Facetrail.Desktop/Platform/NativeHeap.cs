using System.Runtime.InteropServices;

namespace Facetrail.Desktop.Platform;

/// <summary>
/// The C library's allocator as the game wants it. Native memory is allocated by many threads here
/// (the software rasteriser's, the picture decoders', the font rasterisers'), and glibc gives every
/// thread that allocates its own arena, up to eight per core, each holding on to its free blocks:
/// that kept about 15 MB more resident through a match for nothing. Two arenas serve the game's
/// few allocating threads without contention worth measuring (the runtime's own threads have made
/// seven by the time the game starts, so this only stops more). Large blocks (decoded pictures,
/// textures, font atlases) are mapped on their own and go back to the system when freed: left to
/// itself, glibc raises that threshold as large blocks come and go and then keeps them in the arenas,
/// which held over 20 MB more resident by the middle of a match.
/// </summary>
internal static partial class NativeHeap
{
    private const int ArenaMaxOption = -8;
    private const int Arenas = 2;
    private const int MapThresholdOption = -3;
    private const int MappedFrom = 256 * 1024;

    /// <summary>Call first thing, before threads start allocating; anywhere but glibc it does nothing.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocOption(ArenaMaxOption, Arenas);
            _ = MallocOption(MapThresholdOption, MappedFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) has no such option, nor per-thread arenas to limit.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallocOption(int option, int value);
}
