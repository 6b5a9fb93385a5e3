using System.Globalization;

/// <summary>
/// How many stars a win earns, and the same rule in the player's words. Every hint and every undo is one help
/// (a redo only gives back what an undo took): no help earns three stars, one or two helps two, more one.
/// </summary>
public static class StarRule
{
    /// <summary>Helps that still earn two stars.</summary>
    public const int TwoStarHelps = 2;

    public static int Stars(int hints, int undos)
    {
        int helps = Math.Max(0, hints) + Math.Max(0, undos);
        return helps == 0 ? 3 : helps <= TwoStarHelps ? 2 : 1;
    }

    /// <summary>What the win card says: the help used, the stars it earned and what earns more.</summary>
    public static string Words(int hints, int undos)
    {
        int stars = Stars(hints, undos);
        if (stars == 3) return "No hints, no undos: 3 stars!";
        string used = Count(hints, "hint") + (hints > 0 && undos > 0 ? " and " : "") + Count(undos, "undo");
        string more = stars == 2 ? "Solve it with no help for 3." : "Use 2 helps or fewer for 2.";
        return used + ": " + Count(stars, "star") + ". " + more;
    }

    private static string Count(int n, string noun) => n <= 0 ? "" : n.ToString(CultureInfo.InvariantCulture) + " " + noun + (n == 1 ? "" : "s");
}
