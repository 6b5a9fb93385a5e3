using Tessel.SaveManager;

namespace ShelfLife.Puzzle;

/// <summary>
/// One made puzzle per calendar day, the same for everyone on that date: its code comes from the date alone. The
/// week climbs from easy on Monday to expert on Sunday. Days solved in a row are the streak, saved with the win.
/// </summary>
public static class DailyFridge
{
    public static PuzzleCode CodeFor(DateOnly date)
    {
        var tier = date.DayOfWeek switch
        {
            DayOfWeek.Monday or DayOfWeek.Tuesday => PuzzleTier.Easy,
            DayOfWeek.Wednesday or DayOfWeek.Thursday => PuzzleTier.Medium,
            DayOfWeek.Friday or DayOfWeek.Saturday => PuzzleTier.Hard,
            _ => PuzzleTier.Expert,
        };
        // A fixed mix of the day number: the same on every machine, and neighbouring days far apart.
        uint x = (uint)date.DayNumber * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return PuzzleCode.Of(tier, x);
    }

    /// <summary>The player's local date today.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(DateTime.Now);

    /// <summary>Days solved in a row up to today or yesterday; 0 once a day was missed.</summary>
    public static int Streak(DateOnly today)
    {
        int last = SaveManager.LoadValue(Keys.DAILY_LAST_WON, -1);
        if (last < today.DayNumber - 1) return 0;
        return Math.Max(0, SaveManager.LoadValue(Keys.DAILY_STREAK, 0));
    }

    /// <summary>Whether the day's fridge is solved already.</summary>
    public static bool SolvedOn(DateOnly day) => SaveManager.LoadValue(Keys.DAILY_LAST_WON, -1) == day.DayNumber;

    /// <summary>
    /// Counts a solved day: one more after yesterday's, a new streak of one after a gap; a day again or an older day
    /// changes nothing. Returns the streak the day made, or 0 when it changed nothing.
    /// </summary>
    public static int Won(DateOnly day)
    {
        int last = SaveManager.LoadValue(Keys.DAILY_LAST_WON, -1);
        if (day.DayNumber <= last) return 0;
        int streak = last == day.DayNumber - 1 ? Math.Max(0, SaveManager.LoadValue(Keys.DAILY_STREAK, 0)) + 1 : 1;
        using var together = SaveManager.SaveTogether();
        SaveManager.SaveValue(Keys.DAILY_STREAK, streak);
        SaveManager.SaveValue(Keys.DAILY_LAST_WON, day.DayNumber);
        return streak;
    }

    /// <summary>Gems a streak pays when it is reached: one for every full week of days in a row.</summary>
    public static int GemsForStreak(int streak) => streak > 0 && streak % 7 == 0 ? 1 : 0;
}
