using System.Runtime.InteropServices;

namespace Facetrail.Desktop.Platform;

/// <summary>
/// The C library's allocator as the game wants it. Native memory is allocated by many threads here
/// (the software rasteriser's, the picture decoders', the font rasterisers'), and glibc gives every
/// thread that allocates its own arena, up to eight per core, each holding on to its free blocks:
/// that kept about 15 MB more resident through a match for nothing. Two arenas serve the game's
/// few allocating threads without contention worth measuring. Freed blocks in the middle of the heap
/// stay resident too until the heap is trimmed (<see cref="Trim"/>).
/// </summary>
internal static partial class NativeHeap
{
    private const int ArenaMaxOption = -8;
    private const int Arenas = 2;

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
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) has no such option, nor per-thread arenas to limit.
        }
    }

    /// <summary>Gives the free pages inside the heap back to the system; anywhere but glibc it does nothing.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator returns memory in its own way.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint keptAtTop);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallocOption(int option, int value);
}
