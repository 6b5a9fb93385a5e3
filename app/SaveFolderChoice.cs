using ShelfLife.Engine.Log;
using ShelfLife.Engine.Save;
using ShelfLife.Engine.World;

namespace ShelfLife.App;

/// <summary>
/// The save folder a run uses, and what it holds for the run: the lock that keeps a second game off the player's
/// progress, or a throwaway folder (a developer start at a level or a made puzzle, or a second game) removed again at exit.
/// </summary>
public sealed class SaveFolderChoice : IDisposable
{
    private readonly SaveFolderLock? held;
    private readonly bool throwaway;

    private SaveFolderChoice(string folder, SaveFolderLock? held, bool throwaway)
    {
        Folder = folder;
        this.held = held;
        this.throwaway = throwaway;
    }

    /// <summary>The folder the store and the analytics log use.</summary>
    public string Folder { get; }

    /// <summary>Picks the folder for the command line and claims it.</summary>
    public static SaveFolderChoice For(AppOptions options)
    {
        // A developer start at a given level keeps off the player's own save unless a folder is named.
        if (options.SaveDir == null && (options.Level != null || options.Puzzle != null)) return new SaveFolderChoice(NewThrowaway(), null, throwaway: true);
        string folder = Path.GetFullPath(options.SaveDir ?? World.DefaultSaveFolder());
        SaveFolderLock? held;
        try
        {
            held = SaveFolderLock.TryAcquire(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store reports the folder itself; without a lock the run goes on as before.
            return new SaveFolderChoice(folder, null, throwaway: false);
        }
        if (held != null) return new SaveFolderChoice(folder, held, throwaway: false);

        string copy = NewThrowaway();
        CopySaves(folder, copy);
        Log.Warning($"Another Shelf Life is already running on the save folder '{folder}'. This one plays on a throwaway copy: its progress will not be kept.");
        return new SaveFolderChoice(copy, null, throwaway: true);
    }

    private const string ThrowawayPrefix = "shelf-life-throwaway-";

    private static string NewThrowaway()
    {
        RemoveStaleThrowaways(Path.GetTempPath());
        string folder = Path.Combine(Path.GetTempPath(), ThrowawayPrefix + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Removes the throwaway folders of games no longer running (killed before they could clean up).</summary>
    internal static void RemoveStaleThrowaways(string temp)
    {
        string[] found;
        try
        {
            found = Directory.GetDirectories(temp, ThrowawayPrefix + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (string folder in found)
        {
            string rest = Path.GetFileName(folder)[ThrowawayPrefix.Length..];
            int dash = rest.IndexOf('-');
            if (dash <= 0 || !int.TryParse(rest.AsSpan(0, dash), out int pid) || IsRunning(pid)) continue;
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another user's, or in use: left for the system's own clean-up.
            }
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    // The first game's progress is copied so the second one starts where the player is.
    private static void CopySaves(string from, string to)
    {
        try
        {
            foreach (var file in Directory.GetFiles(from))
                if (Path.GetFileName(file) != SaveFolderLock.FileName) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save folder '{from}' could not be copied ({e.Message}); the throwaway game starts fresh.");
        }
    }

    public void Dispose()
    {
        held?.Dispose();
        if (!throwaway) return;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in the temporary folder, which the system clears.
        }
    }
}
