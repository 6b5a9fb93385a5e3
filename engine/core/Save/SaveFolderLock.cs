namespace ShelfLife.Engine.Save;

using ShelfLife.Engine.Log;

/// <summary>
/// Claims a save folder for one running game: a lock file held open without sharing until disposed. A second game
/// on the same folder cannot take it and must not write there. The system drops the lock when a process dies.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    /// <summary>Name of the lock file inside the save folder.</summary>
    public const string FileName = "save.lock";

    private readonly FileStream stream;

    private SaveFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock on <paramref name="folder"/>, or null when another game holds it.</summary>
    /// <exception cref="IOException">The folder cannot be created or the lock file cannot be opened for another reason.</exception>
    public static SaveFolderLock? TryAcquire(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, FileName);
        // A folder of that name cannot be held; silently unlocked, two games would both write the one save.
        if (Directory.Exists(path))
        {
            Log.Warning($"Save folder '{folder}' has a folder named '{FileName}' where its lock file belongs; locking with '{Path.Combine(FileName, FileName)}' inside it instead.");
            path = Path.Combine(path, FileName);
        }
        try
        {
            return new SaveFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
