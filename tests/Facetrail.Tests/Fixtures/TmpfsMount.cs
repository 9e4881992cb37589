using System.Diagnostics;

namespace Facetrail.Tests.Fixtures;

/// <summary>
/// A small memory file system mounted for one test: a disk that really fills up, or a folder that is
/// really read-only. Tests run as root, where taking a folder's write permission away stops nothing,
/// so only a mount makes the write fail. Needs Linux and the right to mount; otherwise there is none.
/// </summary>
internal sealed class TmpfsMount : IDisposable
{
    private TmpfsMount(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>A mount of <paramref name="kilobytes"/>, or null with the reason it could not be made.</summary>
    public static TmpfsMount? TryCreate(int kilobytes, out string why)
    {
        if (!OperatingSystem.IsLinux())
        {
            why = "tmpfs mounts need Linux";
            return null;
        }

        var folder = Directory.CreateTempSubdirectory("facetrail-mount-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", folder) is { } failure)
        {
            Directory.Delete(folder);
            why = $"could not mount a tmpfs ({failure})";
            return null;
        }

        why = "";
        return new TmpfsMount(folder);
    }

    public void MakeReadOnly() => Assert.Null(Run("mount", "-o", "remount,ro", Folder));

    /// <summary>Writes a file that takes every byte left.</summary>
    public string FillUp()
    {
        var filler = Path.Combine(Folder, "filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[1024];
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
            return filler;
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    private static string? Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : errors.Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }
}
