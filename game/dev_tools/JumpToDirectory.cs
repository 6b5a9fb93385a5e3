using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Services;

/// <summary>Which of <see cref="JumpToDirectory.dirPaths"/> a jump opens.</summary>
public enum DirPath
{
    Path1 = 0,
    Path2 = 1,
}

/// <summary>Opens one of its folders in the desktop's file browser (in the game: the save folder and the content folder).</summary>
public sealed class JumpToDirectory : Component
{
    public DirPath selectedDirPath;

    /// <summary>Folder paths, indexed by <see cref="DirPath"/>; set on the scene object.</summary>
    public List<string> dirPaths = new();

    /// <summary>Shows the selected folder; a missing entry, folder or browser gets a warning.</summary>
    public void JumpToSelectedDir()
    {
        int index = (int)selectedDirPath;
        if (index < 0 || index >= dirPaths.Count || string.IsNullOrWhiteSpace(dirPaths[index]))
        {
            Log.Warning($"JumpToDirectory on '{SceneObject.Name}' has no folder for {selectedDirPath}.");
            return;
        }
        Services.Folders.Open(dirPaths[index]);
    }
}
