namespace ShelfLife.Puzzle;

/// <summary>How hard a made puzzle is, as the solver measures it (see content/README.md).</summary>
public enum PuzzleTier
{
    Easy,
    Medium,
    Hard,
    Expert,
}
