using Tessel.SO;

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

    /// <summary>The measures of a level whose deduction the solver has run: its steps and the most clues one needed.</summary>
    public static PuzzleMeasure Of(GameLevelData level, int shelves, int steps, int hardest)
    {
        var kinds = new HashSet<ClueKind>();
        foreach (var clue in level.levelClues)
        {
            // What a shelf gets is in every level; the kinds that place persons are what set levels apart.
            foreach (var atom in clue.atoms)
                if (atom.kind is not (ClueKind.Wants or ClueKind.Every)) kinds.Add(atom.kind);
        }
        int seated = 0;
        foreach (var w in level.shelfWinConditionList) seated += w.neededPersonSlots.Count;
        return new PuzzleMeasure(shelves, steps, hardest, kinds.Count, level.levelPersons.Count > seated);
    }

    public override string ToString() => $"{Tier}: {Shelves} shelves, {Steps} steps, hardest step {HardestStep} clues, {ClueKinds} clue kinds";
}
