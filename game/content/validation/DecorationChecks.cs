namespace ShelfLife.Content.Validation;

/// <summary>The shop's catalogue: every item and theme loads, with its picture, price, currency and place.</summary>
internal static class DecorationChecks
{
    /// <summary>The fewest items a shop worth opening offers.</summary>
    public const int FewestItems = 20;

    public static void Run(ShelfLife.Engine.Assets.AssetDatabase db, List<ContentProblem> problems)
    {
        var found = new List<ShelfLife.Engine.Assets.AssetException>();
        var catalogue = DecorationContent.Load(db, found);
        foreach (var e in found) problems.Add(new(e.Path, e.Field, e.Problem));
        if (found.Count == 0 && catalogue.Items.Count < FewestItems)
            problems.Add(new(DecorationContent.Path, "items", $"{catalogue.Items.Count} items; the shop needs at least {FewestItems}"));
        if (found.Count == 0 && catalogue.Themes.Count == 0)
            problems.Add(new(DecorationContent.Path, "themes", "none; the kitchen needs at least its first look"));
    }
}
