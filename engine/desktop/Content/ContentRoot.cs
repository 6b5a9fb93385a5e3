using ShelfLife.Engine.Assets;

namespace ShelfLife.Desktop;

/// <summary>The game's <c>content/</c> folder as the window layer reads it: the same folder the asset database uses.</summary>
public static class ContentRoot
{
    private static string? cached;

    /// <summary>Absolute path of the content folder, found from where the program is, never from the working directory.</summary>
    public static string Path => cached ??= System.IO.Path.GetFullPath(AssetDatabase.FindContentRoot());

    /// <summary>Turns a path relative to <c>content/</c> into an absolute one.</summary>
    public static string Resolve(string relativePath) =>
        System.IO.Path.IsPathRooted(relativePath) ? relativePath : System.IO.Path.Combine(Path, relativePath);
}
