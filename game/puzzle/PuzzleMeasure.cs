namespace ShelfLife.Puzzle;

/// <summary>
/// What the solver measures of a level: its shelves, the deduction's steps, the most clues one step needs together,
/// and how many kinds of clue it uses. A tier is a range of these.
/// </summary>
public readonly record struct PuzzleMeasure(int Shelves, int Steps, int HardestStep, int ClueKinds, bool TrayDecoys)
{
    /// <summary>The tier these measures fall in.</summary>
    public PuzzleTier Tier =>
        Shelves >= 5 && HardestStep >= 2 || Shelves >= 4 && HardestStep >= 3 ? PuzzleTier.Expert
        : Shelves >= 4 ? PuzzleTier.Hard
        : HardestStep >= 2 ? PuzzleTier.Medium
        : PuzzleTier.Easy;

    public override string ToString() => $"{Tier}: {Shelves} shelves, {Steps} steps, hardest step {HardestStep} clues, {ClueKinds} clue kinds";
}
