namespace ShelfLife.Scenes;

/// <summary>How the game is started: where it saves, where remote values come from, where play begins.</summary>
public sealed class GameStart
{
    /// <summary>A JSON file of remote configuration values, or null for the save folder's own.</summary>
    public string? RemoteConfigFile { get; init; }

    /// <summary>When set, play starts at this 1-based level number instead of the saved one (developer runs).</summary>
    public int? StartLevel { get; init; }

    /// <summary>When set, play starts with made puzzles (a code, a day's fridge or an endless tier) beside the level list.</summary>
    public ShelfLife.Puzzle.PuzzleRequest? Puzzle { get; init; }

    /// <summary>When set, every decoration is granted (true) or cleared (false) first (developer runs, screenshots).</summary>
    public bool? Decorations { get; init; }

    /// <summary>When set, the kitchen wears this 1-based theme, unlocked or not (developer runs, screenshots).</summary>
    public int? KitchenTheme { get; init; }

    /// <summary>The developers' test panel (F1), log console (backquote) and their commands; off in a player build.</summary>
    public bool DeveloperTools { get; init; } = true;

    /// <summary>The configuration being read ahead on a worker thread, or null to read it while booting.</summary>
    public ShelfLife.Content.ContentPreload? Preload { get; init; }
}
