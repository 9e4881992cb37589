namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>Where the desktop executable this test run built lives: the same configuration, under the repository's src folder.</summary>
internal static class DesktopBuild
{
    public static string Dll
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            var configuration = here.Parent!.Name;
            var framework = here.Name;
            var root = here;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Facetrail.slnx")))
            {
                root = root.Parent;
            }

            if (root is null)
            {
                throw new InvalidOperationException($"No Facetrail.slnx above {AppContext.BaseDirectory}.");
            }

            var dll = Path.Combine(root.FullName, "src", "Facetrail.Desktop", "bin", configuration, framework, "Facetrail.Desktop.dll");
            return File.Exists(dll) ? dll : throw new FileNotFoundException("The desktop executable is not built.", dll);
        }
    }

    /// <summary>Kept with the test's output so a failed run can be looked at afterwards.</summary>
    public static string OutputFolder(string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots", name);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        return folder;
    }
}
