namespace ShelfLife.Puzzle;

/// <summary>Where made puzzles come from: one code, the day's fridge, or an endless run of one tier.</summary>
public enum PuzzleMode
{
    Code,
    Daily,
    Endless,
}

/// <summary>What the player (or a flag) asked to play.</summary>
public sealed record PuzzleRequest(PuzzleMode Mode, PuzzleCode Code = default, DateOnly Date = default, PuzzleTier Tier = PuzzleTier.Easy)
{
    public static PuzzleRequest ForCode(PuzzleCode code) => new(PuzzleMode.Code, code, Tier: code.Tier);

    public static PuzzleRequest ForDay(DateOnly date) => new(PuzzleMode.Daily, DailyFridge.CodeFor(date), date, DailyFridge.CodeFor(date).Tier);

    public static PuzzleRequest ForTier(PuzzleTier tier) => new(PuzzleMode.Endless, Tier: tier);
}
