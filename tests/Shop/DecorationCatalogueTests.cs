/*
 * Loads the decoration catalogue from the shipped content and from copies with one field broken,
 * and checks the problems that loading gathers. DecorationContent.Load adds to the list it is
 * given and still returns a catalogue, so a test can look at both the problem and what is left.
 * The last test takes the longer way through ContentChecker, to show that such a problem also
 * reaches the content report.
 */
using System.Text.Json.Nodes;
using ShelfLife.Content;
using ShelfLife.Content.Validation;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Maths;
using ShelfLife.Tests.Content;

namespace ShelfLife.Tests.Shop;

/// <summary>The shop's catalogue: the shipped one is whole, and each kind of broken entry is named by file and field.</summary>
public sealed class DecorationCatalogueTests
{
    /// <summary>
    /// Inside this class the name hides System.IO.File, so file calls added here need the full
    /// name.
    /// </summary>
    private const string File = DecorationContent.Path;

    [Fact]
    public void The_shipped_catalogue_loads_whole_with_both_currencies_every_place_and_a_theme_per_ten_levels()
    {
        var problems = new List<AssetException>();
        var catalogue = DecorationContent.Load(new AssetDatabase(AssetDatabase.FindContentRoot()), problems);

        Assert.Empty(problems);
        Assert.True(catalogue.Items.Count >= 20, $"{catalogue.Items.Count} items");
        Assert.Contains(catalogue.Items, i => i.Currency == DecorationCurrency.Gems);
        Assert.Contains(catalogue.Items, i => i.Currency == DecorationCurrency.Dollars);
        // Walks the enum itself, so a place added later fails here until the catalogue has an item
        // for it.
        foreach (var place in Enum.GetValues<DecorationPlace>()) Assert.Contains(catalogue.Items, i => i.Place == place);
        Assert.Contains(catalogue.Items, i => i.Screen != null);
        Assert.Contains(catalogue.Items, i => i.Tint != null);
        Assert.Contains(catalogue.Items, i => i.Door != null);
        // Every theme after the first dresses the fridge its own way.
        var styles = catalogue.Themes.Skip(1).Select(t => t.Fridge).ToList();
        Assert.All(styles, Assert.NotNull);
        Assert.Equal(styles.Count, styles.Select(f => f!.Body).Distinct().Count());
        // The list is exact: a fifth theme, or a moved threshold, has to be entered here too.
        Assert.Equal(new[] { 1, 11, 21, 31 }, catalogue.Themes.Select(t => t.FromLevel));
        // The first theme is the kitchen as drawn, so a new player's kitchen looks as it always did.
        Assert.Equal(Color.White, catalogue.Themes[0].Light);
    }

    /// <summary>
    /// A row holds a label, the edit and the field that must be named. The indexes point into the
    /// shipped file and rely on what stands there: items 4 and 5 need a door, 9 a side and 13 a
    /// screen, so reordering the catalogue means renumbering rows. An edit must cause one problem
    /// and no more. Where two entries clash, the later is named: item 7 for the repeated id, and
    /// theme 2 when its fromLevel of 5 falls below theme 1's 11.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> Breakages => new()
    {
        { "currency", n => n["items"]![0]!["currency"] = "euros", "items[0].currency" },
        { "price of nothing", n => n["items"]![2]!["price"] = 0, "items[2].price" },
        { "missing sprite", n => n["items"]![5]!["sprite"] = "sprites/decor/nothing.svg", "items[5].sprite" },
        { "place", n => n["items"]![6]!["place"] = "ceiling", "items[6].place" },
        { "same id twice", n => n["items"]![7]!["id"] = n["items"]![6]!["id"]!.GetValue<string>(), "items[7].id" },
        { "drawn nowhere", n => { var o = n["items"]![13]!.AsObject(); o.Remove("screen"); o.Remove("side"); }, "items[13].screen" },
        { "side size", n => n["items"]![9]!["side"]!["size"] = new JsonArray(0, 10), "items[9].side.size" },
        { "screen outside", n => n["items"]![13]!["screen"]!["at"] = new JsonArray(5000, 10), "items[13].screen.at" },
        { "magnet off the door", n => n["items"]![4]!["door"]!["at"] = new JsonArray(1.5, 0.2), "items[4].door.at" },
        { "magnet as big as the door", n => n["items"]![5]!["door"]!["size"] = new JsonArray(0.9, 0.9), "items[5].door.size" },
        { "a wall item on the door", n => n["items"]![13]!["door"] = JsonNode.Parse("""{"at": [0.5, 0.5], "size": [0.1, 0.1]}"""), "items[13].door" },
        { "theme fridge body", n => n["themes"]![2]!["fridge"]!["body"] = "mint", "themes[2].fridge.body" },
        { "theme fridge handle", n => n["themes"]![3]!["fridge"]!["handle"] = new JsonArray(1, 2), "themes[3].fridge.handle" },
        { "tint on a wall item", n => n["items"]![12]!["tint"] = "#FF0000", "items[12].tint" },
        { "themes out of order", n => n["themes"]![2]!["fromLevel"] = 5, "themes[2].fromLevel" },
        { "theme light", n => n["themes"]![1]!["light"] = "sunny", "themes[1].light" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Each_broken_field_is_named_by_file_and_field_and_the_rest_of_the_catalogue_stands(string breakage, Action<JsonNode> change, string field)
    {
        using var content = new ContentCopy();
        content.Edit(File, change);
        var problems = new List<AssetException>();
        var catalogue = DecorationContent.Load(new AssetDatabase(content.Root), problems);

        // Exactly one problem is allowed, so a broken field must not set off further complaints
        // about the same entry or its neighbours.
        var problem = Assert.Single(problems);
        Assert.True(problem.Path == File && problem.Field == field, $"{breakage}: got {problem.Message}");
        // A broken theme may cost its own entry, which leaves 3 of the 4; for a broken item at
        // least 29 items must stand. Either is enough to pass.
        Assert.True(catalogue.Items.Count >= 29 || catalogue.Themes.Count == 3, breakage);
    }

    [Fact]
    public void The_content_check_reports_a_broken_catalogue_entry()
    {
        using var content = new ContentCopy();
        // Only the currency changes, to a word that is neither gems nor dollars.
        content.Edit(File, n => n["items"]![3]!["currency"] = "coins");
        var report = ContentChecker.Run(GameContent.Register(new AssetDatabase(content.Root)));
        // Looks for the problem among the others, since the checker runs over the registered game
        // content and not the catalogue alone.
        Assert.Contains(report.Problems, p => p.File == File && p.Field == "items[3].currency");
    }
}
