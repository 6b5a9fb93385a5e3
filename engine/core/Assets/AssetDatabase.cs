using System.Text.Json;

namespace ShelfLife.Engine.Assets;

using ShelfLife.Engine.Log;
using ShelfLife.Engine.Templates;

/// <summary>
/// Content assets as JSON files under one root, loaded once each: every reference to a path yields the same
/// instance, so kinds can be compared by identity. A file that cannot be read is logged with its field and skipped.
/// </summary>
public sealed class AssetDatabase
{
    private static readonly JsonDocumentOptions DocOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> failed = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<AssetReader, object>> loaders = new();
    private readonly Dictionary<string, Func<AssetReader, ObjectTemplate>> templateKinds = new(StringComparer.Ordinal);

    public AssetDatabase(string contentRoot)
    {
        ContentRoot = System.IO.Path.GetFullPath(contentRoot);
    }

    // Whoever sets the default sets it for its own flow of control (the app's run, one test, and the threads they
    // start), so games side by side each compare kinds from their own database. A flow that never set one shares this.
    private static readonly Lazy<AssetDatabase> Unset = new(() => new AssetDatabase(FindContentRoot()));
    private static readonly AsyncLocal<AssetDatabase?> flowDefault = new();

    // Loads may come from a worker while the main thread loads too (a shared default, a preload).
    private readonly object gate = new();

    /// <summary>The database the game reads from; the app and the tests set it at start.</summary>
    public static AssetDatabase Default
    {
        get => flowDefault.Value ?? Unset.Value;
        set => flowDefault.Value = value;
    }

    public string ContentRoot { get; }

    /// <summary>Every problem met so far, one line each with file and field.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>Tells the database how to make assets of type T from their JSON.</summary>
    public void RegisterLoader<T>(Func<AssetReader, T> loader) where T : class
    {
        lock (gate) loaders[typeof(T)] = r => loader(r);
    }

    /// <summary>Templates name their kind in the field "template"; each kind has its own builder.</summary>
    public void RegisterTemplateKind(string kind, Func<AssetReader, ObjectTemplate> build)
    {
        lock (gate) templateKinds[kind] = build;
    }

    /// <summary>The asset, or null after logging why it cannot be loaded.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (TryLoad<T>(path, out var asset, out _)) return asset;
        return null;
    }

    public bool TryLoad<T>(string path, out T? asset, out string? error) where T : class
    {
        lock (gate) return TryLoadLocked(Normalise(path), out asset, out error);
    }

    private bool TryLoadLocked<T>(string path, out T? asset, out string? error) where T : class
    {
        asset = null;
        error = null;
        if (loaded.TryGetValue(path, out var existing))
        {
            asset = existing as T;
            if (asset == null) error = $"{path} is a {existing.GetType().Name}, not a {typeof(T).Name}";
            return asset != null;
        }
        if (failed.TryGetValue(path, out error)) return false;
        if (!loading.Add(path))
        {
            error = $"{path} refers back to itself";
            return false;
        }
        try
        {
            var made = Make(typeof(T), path);
            loaded[path] = made;
            loading.Remove(path);
            asset = (T)made;
            return true;
        }
        catch (Exception e) when (e is AssetException or JsonException or IOException or InvalidCastException or UnauthorizedAccessException)
        {
            error = e is AssetException ? e.Message : $"{path}: {e.Message}";
            loaded.Remove(path);
            failed[path] = error;
            Problems.Add(error);
            Log.Warning("Content: " + error);
            return false;
        }
        finally
        {
            loading.Remove(path);
        }
    }

    /// <summary>Records a problem that does not stop the asset from loading (a missing picture drawn as a placeholder).</summary>
    public void ReportProblem(string path, string field, string problem)
    {
        string line = $"{Normalise(path)}: field '{field}': {problem}";
        lock (gate) Problems.Add(line);
        Log.Warning("Content: " + line);
    }

    /// <summary>Stores an asset under its path before its loader returns, so references back to it resolve.</summary>
    public void Remember(string path, object asset)
    {
        lock (gate) loaded[Normalise(path)] = asset;
    }

    /// <summary>Every file under a folder of the content root with this extension, as content paths, sorted.</summary>
    public List<string> List(string folder, string extension = ".json")
    {
        var dir = System.IO.Path.Combine(ContentRoot, folder);
        var result = new List<string>();
        if (!Directory.Exists(dir)) return result;
        foreach (var f in Directory.EnumerateFiles(dir, "*" + extension, SearchOption.AllDirectories))
            result.Add(Normalise(System.IO.Path.GetRelativePath(ContentRoot, f)));
        result.Sort(StringComparer.Ordinal);
        return result;
    }

    public string FullPath(string path) => System.IO.Path.Combine(ContentRoot, Normalise(path));

    public bool Exists(string path) => File.Exists(FullPath(path));

    /// <summary>A reference is relative to the content root, or to the referring file when it starts with "./" or "../".</summary>
    public string Resolve(string from, string reference)
    {
        if (!reference.StartsWith("./", StringComparison.Ordinal) && !reference.StartsWith("../", StringComparison.Ordinal)) return Normalise(reference);
        var dir = System.IO.Path.GetDirectoryName(from) ?? "";
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(ContentRoot, dir, reference));
        return Normalise(System.IO.Path.GetRelativePath(ContentRoot, full));
    }

    private object Make(Type type, string path)
    {
        var full = FullPath(path);
        if (!File.Exists(full)) throw new AssetException(path, "(file)", "no such file");
        using var doc = JsonDocument.Parse(File.ReadAllText(full), DocOptions);
        var reader = new AssetReader(this, path, doc.RootElement.Clone());
        if (type == typeof(ObjectTemplate))
        {
            string kind = reader.String("template");
            if (!templateKinds.TryGetValue(kind, out var build)) throw reader.Fail("template", $"unknown template kind '{kind}'");
            return build(reader);
        }
        if (!loaders.TryGetValue(type, out var loader)) throw reader.Fail("(file)", $"no loader for {type.Name}");
        return loader(reader);
    }

    private static string Normalise(string path) => path.Replace('\\', '/').TrimStart('/');

    /// <summary>
    /// The content folder beside the program, which is where a build carries it. Only a program inside a source
    /// checkout (a folder above it holds the solution) falls back to the checkout's own content folder, so an
    /// installed build never picks up some unrelated "content" folder above it. The path beside the program is
    /// returned when neither exists, for the caller to report.
    /// </summary>
    public static string FindContentRoot() => FindContentRoot(AppContext.BaseDirectory);

    /// <summary><see cref="FindContentRoot()"/> for a program in <paramref name="programFolder"/>.</summary>
    public static string FindContentRoot(string programFolder)
    {
        var besides = System.IO.Path.Combine(programFolder, "content");
        if (Directory.Exists(besides)) return besides;
        for (var dir = new DirectoryInfo(programFolder); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(System.IO.Path.Combine(dir.FullName, SolutionFile))) return candidate;
        }
        return besides;
    }

    /// <summary>The solution file that marks a source checkout.</summary>
    public const string SolutionFile = "ShelfLife.slnx";
}
