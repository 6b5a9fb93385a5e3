/*
 * Copies content folders from the shipped content root into a uniquely named temp directory, so a
 * test can damage files through Edit or Write and then open an AssetDatabase on Root. The copying
 * happens in the constructor, so the breakage has to be applied before the content is loaded.
 * Dispose removes the directory.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using ShelfLife.Engine.Assets;

namespace ShelfLife.Tests.Content;

/// <summary>A throw-away copy of the shipped data and pictures in a temp folder, to break one field at a time.</summary>
internal sealed class ContentCopy : IDisposable
{
    private static readonly string[] Folders = { "config", "persons", "products", "pieces", "fridges", "levels", "sprites", "sounds", "currencies", "effects" };

    /// <param name="everything">Copies every folder (sounds, currencies, effects...), enough to run the whole game on.</param>
    public ContentCopy(bool everything = false)
    {
        Root = Path.Combine(Path.GetTempPath(), "shelflife-content-" + Guid.NewGuid().ToString("N"));
        var source = AssetDatabase.FindContentRoot();
        var folders = everything ? Directory.GetDirectories(source).Select(Path.GetFileName).ToArray() : Folders;
        foreach (var folder in folders)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(source, folder!), "*", SearchOption.AllDirectories))
            {
                // The path relative to the source is kept, so references between content files
                // still resolve in the copy.
                var target = Path.Combine(Root, Path.GetRelativePath(source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }
    }

    public string Root { get; }

    /// <summary>
    /// The callback must mutate the node it is given, since only that root node is written back.
    /// </summary>
    public void Edit(string path, Action<JsonNode> change)
    {
        var full = Path.Combine(Root, path);
        var node = JsonNode.Parse(File.ReadAllText(full))!;
        change(node);
        File.WriteAllText(full, node.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    public void Write(string path, string text) => File.WriteAllText(Path.Combine(Root, path), text);

    public void Dispose()
    {
        // A failed delete is ignored so that cleanup cannot replace the test's own result.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
