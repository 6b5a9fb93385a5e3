using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Templates;

namespace ShelfLife.Content.Validation;

/// <summary>The outcome of a content check: every problem found, and how many levels passed.</summary>
public sealed class ContentReport
{
    public readonly List<ContentProblem> Problems = new();

    /// <summary>Per level: how many arrangements its clues leave and how deep its deduction goes.</summary>
    public readonly List<string> Notes = new();

    public int ValidLevels;

    public bool Passed => Problems.Count == 0;

    public string Summary => Passed ? $"{ValidLevels} levels valid, all unique" : $"{Problems.Count} problems";
}

/// <summary>
/// Checks every content asset: kinds and their piece templates, fridges, levels (rules and solvability), the level
/// list, the pictures and the sounds. Problems come one per line with their file and field.
/// </summary>
public static class ContentChecker
{
    public static ContentReport Run(AssetDatabase db)
    {
        var report = new ContentReport();
        var own = new List<ContentProblem>();
        KindChecks.Run(db, own);
        foreach (var path in db.List("fridges")) db.Load<ObjectTemplate>(path);
        SlotLayoutChecks.Run(db, own);
        foreach (var path in db.List("levels"))
            if (LevelChecks.Run(db, path, own, report.Notes)) report.ValidLevels++;
        ConfigChecks.Run(db, own);
        DecorationChecks.Run(db, own);
        SvgChecks.Run(db, own);
        SpriteListChecks.Run(db, own);
        SoundChecks.Run(db, own);

        // The loaders' findings first, then ours, without repeating a line.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in db.Problems)
        {
            var p = ContentProblem.FromDatabaseLine(line);
            if (seen.Add(p.ToString())) report.Problems.Add(p);
        }
        foreach (var p in own)
            if (seen.Add(p.ToString())) report.Problems.Add(p);
        return report;
    }

    /// <summary>Checks the content under a root with the game's loaders, writes the report, and returns the exit code.</summary>
    public static int RunAndPrint(string contentRoot, TextWriter output)
    {
        var report = Run(GameContent.Register(new AssetDatabase(contentRoot)));
        foreach (var n in report.Notes) output.WriteLine(n);
        foreach (var p in report.Problems) output.WriteLine(p.ToString());
        output.WriteLine(report.Summary);
        return report.Passed ? 0 : 1;
    }
}
