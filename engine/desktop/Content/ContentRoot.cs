namespace ShelfLife.Desktop;

/// <summary>Finds the game's <c>content/</c> folder: beside the program, or in a folder above it when run from the source tree.</summary>
public static class ContentRoot
{
    private static string? cached;

    /// <summary>Absolute path of the content folder (the working directory's <c>content</c> when none is found).</summary>
    public static string Path => cached ??= Find(AppContext.BaseDirectory) ?? System.IO.Path.GetFullPath("content");

    /// <summary>Turns a path relative to <c>content/</c> into an absolute one.</summary>
    public static string Resolve(string relativePath) =>
        System.IO.Path.IsPathRooted(relativePath) ? relativePath : System.IO.Path.Combine(Path, relativePath);

    /// <summary>Walks up from a folder looking for a <c>content</c> folder that holds the fonts.</summary>
    public static string? Find(string start)
    {
        for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
        {
            string candidate = System.IO.Path.Combine(dir.FullName, "content");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "fonts")))
            {
                return candidate;
            }
        }

        return null;
    }
}
