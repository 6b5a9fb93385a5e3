namespace ShelfLife.Engine.Save;

using ShelfLife.Engine.Log;

/// <summary>
/// Typed values under string keys, kept in one JSON save file that is rewritten atomically on every change.
/// Loads read memory only; a broken file or a failed write is reported and never reaches the game.
/// </summary>
public sealed partial class KeyValueStore
{
    /// <summary>Name of the default save file inside the store's folder.</summary>
    public const string FileName = "save.json";

    private readonly Dictionary<string, SavedValue> values = new(StringComparer.Ordinal);
    private readonly Action<string> warn;

    /// <summary>Opens the store in <paramref name="folder"/> (created when missing) and loads its save file.</summary>
    /// <param name="warn">Receives problems with the file; the engine log's warning when not given.</param>
    public KeyValueStore(string folder, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        this.warn = warn ?? Log.Warning;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        TempPath = FilePath + ".tmp";
        EnsureFolder();
        Load();
    }

    /// <summary>The folder holding the save file.</summary>
    public string Folder { get; }

    /// <summary>Full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>Number of keys held.</summary>
    public int Count => values.Count;

    public void SetBool(string key, bool value) => Set(key, SavedValue.OfBool(value));

    public void SetInt(string key, int value) => Set(key, SavedValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, SavedValue.OfFloat(value));

    public void SetString(string key, string value) => Set(key, SavedValue.OfString(value ?? string.Empty));

    /// <summary>The bool saved under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public bool GetBool(string key, bool defaultValue) =>
        TryGet(key, SavedType.Bool, out var saved) ? saved.Bool : defaultValue;

    /// <summary>The int saved under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public int GetInt(string key, int defaultValue) =>
        TryGet(key, SavedType.Int, out var saved) ? saved.Int : defaultValue;

    /// <summary>The float saved under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, SavedType.Float, out var saved) ? saved.Float : defaultValue;

    /// <summary>The string saved under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public string GetString(string key, string defaultValue) =>
        TryGet(key, SavedType.String, out var saved) ? saved.Text! : defaultValue;

    /// <summary>Whether any value, of any type, is saved under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    /// <summary>
    /// Holds every write until the returned scope ends, then writes the file once, so related values (a win's
    /// payment and its level counters) land together in one atomic replace or not at all. Scopes nest.
    /// </summary>
    public WriteBatch BeginBatch()
    {
        batchDepth++;
        return new WriteBatch(this);
    }

    private int batchDepth;
    private bool batchDirty;

    private void EndBatch()
    {
        if (batchDepth == 0 || --batchDepth > 0 || !batchDirty) return;
        batchDirty = false;
        Write();
    }

    /// <summary>The scope of <see cref="BeginBatch"/>; disposing it writes what changed inside.</summary>
    public readonly struct WriteBatch : IDisposable
    {
        private readonly KeyValueStore? store;

        internal WriteBatch(KeyValueStore store) => this.store = store;

        public void Dispose() => store?.EndBatch();
    }

    /// <summary>Removes <paramref name="key"/> and writes the file; nothing happens when it is absent.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.Remove(key)) return;
        Write();
    }

    /// <summary>Forgets every key and deletes the save file.</summary>
    public void DeleteAll()
    {
        values.Clear();
        DeleteFiles();
    }

    private bool TryGet(string key, SavedType type, out SavedValue saved)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out saved)) return false;
        if (saved.Type == type) return true;
        // A number saved as the other number type reads as itself when nothing is lost (a counter 5 saved as 5.0).
        if (type == SavedType.Int && saved.Type == SavedType.Float && saved.Float == MathF.Floor(saved.Float)
            && saved.Float >= int.MinValue && saved.Float <= int.MaxValue)
        {
            saved = SavedValue.OfInt((int)saved.Float);
            return true;
        }
        if (type == SavedType.Float && saved.Type == SavedType.Int)
        {
            saved = SavedValue.OfFloat(saved.Int);
            return true;
        }
        ReportTypeMismatch(key, saved.Type, type);
        return false;
    }

    private HashSet<string>? mismatchReported;

    // Once per key: the load falls back to its default, and a later save of that key will replace the old value.
    private void ReportTypeMismatch(string key, SavedType saved, SavedType asked)
    {
        mismatchReported ??= new HashSet<string>(StringComparer.Ordinal);
        if (!mismatchReported.Add(key)) return;
        warn($"Save file '{FilePath}': key \"{key}\" holds a {saved.ToString().ToLowerInvariant()}, not a {asked.ToString().ToLowerInvariant()}; using the default.");
    }

    private void Set(string key, SavedValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // An unchanged value needs no write, unless the file is behind after a failed one.
        if (!writePending && values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        Write();
    }
}
