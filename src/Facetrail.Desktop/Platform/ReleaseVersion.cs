using System.Reflection;

namespace Facetrail.Desktop.Platform;

/// <summary>The version the build was given (the Version property of the build's settings), without the source revision the build appends.</summary>
internal static class ReleaseVersion
{
    public static string Text
    {
        get
        {
            var informational = typeof(ReleaseVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
            var plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? informational : informational[..plus];
        }
    }
}
