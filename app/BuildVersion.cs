using System.Reflection;

namespace ShelfLife.App;

/// <summary>The build's version, stamped from version.txt and git describe when the program is built.</summary>
public static class BuildVersion
{
    public static string Text { get; } =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The line --version prints, and the window's title.</summary>
    public static string Title => "Shelf Life " + Text;
}
