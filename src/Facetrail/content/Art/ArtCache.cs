using System.Collections.Concurrent;
using System.Globalization;
using Facetrail.Engine.Rendering;
using Microsoft.Extensions.Logging;

namespace Facetrail.Content.Art;

/// <summary>
/// The painted pictures, kept as PNG files so that only the first start pays for painting.
/// Files live in a folder per <see cref="Version"/>; a cache that cannot be written or read is
/// logged and the picture is painted again, never a failure.
/// </summary>
public sealed class ArtCache(string folder, ILogger log) : IPictureSource
{
    /// <summary>Raise this whenever a painter's output changes, so no start shows older pictures.</summary>
    public const int Version = 1;

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] PngEnd = [0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];

    public string Folder { get; } = folder;

    /// <summary>The cache folder for this version under the game's data folder.</summary>
    public static string FolderIn(string dataDirectory) =>
        Path.Combine(dataDirectory, "art-cache", Version.ToString(CultureInfo.InvariantCulture));

    /// <summary>The PNG of <paramref name="name"/>, from the cache or freshly painted into it.</summary>
    /// <exception cref="ArgumentException">No picture has that name.</exception>
    public byte[] Get(string name)
    {
        if (!ArtCatalogue.Contains(name))
        {
            throw new ArgumentException($"No picture is painted under the name '{name}'.", nameof(name));
        }

        var path = Path.Combine(Folder, FileName(name));
        return Read(path) ?? Store(path, ArtCatalogue.Paint(name));
    }

    /// <summary>The renderer's question: a name that is no painted picture gets null, and a stand-in.</summary>
    public byte[]? FindPng(string name) => ArtCatalogue.Contains(name) ? Get(name) : null;

    /// <summary>
    /// Every picture of <paramref name="names"/> (all of them when none are given), painting the
    /// missing ones on all cores, for a start-up preload.
    /// </summary>
    public IReadOnlyDictionary<string, byte[]> GetAll(IEnumerable<string>? names = null)
    {
        var pictures = new ConcurrentDictionary<string, byte[]>(StringComparer.Ordinal);
        Parallel.ForEach(names ?? ArtCatalogue.AllNames(), name => pictures[name] = Get(name));
        return pictures;
    }

    // Names are made of letters, digits, '-' and '/', never '.', so this mapping cannot collide.
    private static string FileName(string name) => name.Replace('/', '.') + ".png";

    private byte[]? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            if (IsWholePng(bytes))
            {
                return bytes;
            }

            log.LogError($"The cached picture {path} is not a whole PNG file; it is painted again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError($"Could not read the cached picture {path}: {e.Message}");
        }

        return null;
    }

    // A temporary file renamed into place: readers see the old file or the new one, never a torn
    // one. The write is not forced to disk; a file cut short by a crash fails the check on reading
    // and is simply painted again.
    private byte[] Store(string path, byte[] png)
    {
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temporary, png);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError($"Could not write the cached picture {path}: {e.Message}");
            TryDelete(temporary);
        }

        return png;
    }

    private static bool IsWholePng(byte[] bytes) =>
        bytes.Length > PngSignature.Length + PngEnd.Length
        && bytes.AsSpan(0, PngSignature.Length).SequenceEqual(PngSignature)
        && bytes.AsSpan(bytes.Length - PngEnd.Length).SequenceEqual(PngEnd);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a stray temporary file is harmless and is never read.
        }
    }
}
