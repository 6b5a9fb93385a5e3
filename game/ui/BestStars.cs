using ShelfLife.Engine.World;
using Tessel.SaveManager;

/// <summary>
/// The best stars won on each level, saved under the level's own name (its content path, or a generated puzzle's
/// code), and the result of the win just settled, for the win card.
/// </summary>
public static class BestStars
{
    /// <summary>The stars of the last settled win and the best saved before it (0: first win).</summary>
    public static (int Stars, int Hints, int Undos, int PreviousBest) Last
    {
        get => FlowLocals.Get<Settled>().Last;
        private set => FlowLocals.Get<Settled>().Last = value;
    }

    public static string KeyOf(string level) => Keys.BEST_STARS + level;

    /// <summary>The best saved for the level; 0 when it was never won.</summary>
    public static int Of(string level) => string.IsNullOrEmpty(level) ? 0 : Math.Clamp(SaveManager.LoadValue(KeyOf(level), 0), 0, 3);

    /// <summary>Settles a win: keeps the result for the card and saves it when it beats the best.</summary>
    public static void Record(string level, int hints, int undos)
    {
        int stars = StarRule.Stars(hints, undos);
        int best = Of(level);
        Last = (stars, hints, undos, best);
        if (stars > best && !string.IsNullOrEmpty(level)) SaveManager.SaveValue(KeyOf(level), stars);
    }

    // The run's last settled win (one per flow of control: the app, or one test).
    private sealed class Settled
    {
        public (int Stars, int Hints, int Undos, int PreviousBest) Last;
    }
}
