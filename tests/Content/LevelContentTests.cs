/*
 * Checks level loading against both the shipped content and a tiny hand-written set. The first
 * test loads each listed level, builds its fridge and compares list lengths that must agree. The
 * second writes a minimal content folder, loads a valid level from it, then loads a variant with
 * one thing broken and looks for the file and field in the database's problems.
 */
using ShelfLife.Content;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using Tessel.SO;

namespace ShelfLife.Tests.Content;

/// <summary>Every shipped level loads cleanly; a broken level is reported with its file and field and not loaded.</summary>
public sealed class LevelContentTests
{
    [Fact]
    public void Every_bundled_level_loads_and_builds_without_a_content_problem()
    {
        using var host = new HeadlessHost();
        var db = GameContent.UseShippedContent();
        var levels = db.List("levels");
        // Without this, an empty listing would skip the loop and let the test pass having checked
        // nothing.
        Assert.NotEmpty(levels);
        foreach (var path in levels)
        {
            var level = db.Load<GameLevelData>(path);
            Assert.True(level != null, string.Join("\n", db.Problems));
            // The fridge is instantiated because its shelf count is read from the built component.
            // Each shelf needs one win condition, and each level text one sub-task condition.
            var fridge = level!.levelFridge!.Instantiate().GetComponent<Fridge>()!;
            Assert.Equal(fridge.fridgeShelfList.Count, level.shelfWinConditionList.Count);
            Assert.Equal(level.levelTexts.Count, level.subTaskConditionList.Count);
        }
        // Checked after the loop, so problems recorded while building a fridge count as well as
        // those from loading.
        Assert.Empty(db.Problems);
    }

    /// <summary>
    /// One shelf only, which matches the single win condition and shelfIndex 0 in Good.
    /// </summary>
    private const string Fridge = """
        {"template":"fridge","body":{"size":[3,4,2]},"door":{"hinge":[-1.5,0,-1],"size":[3,4,0.1]},
        "shelves":[{"position":[0,0,0],"tick":{"sprite":"tick.svg","size":[0.5,0.5]},
        "personSlots":[{"position":[0,0,0],"volume":[1,1,1]}]}]}
        """;

    /// <summary>
    /// The broken levels are made from this text by exact string replacement. If its wording or
    /// spacing changes and a pattern no longer matches, Replace returns the valid level unchanged
    /// and that case fails because the level loads.
    /// </summary>
    private const string Good = """
        {"levelFridge":"fridge.json","levelProducts":["milk.json"],"levelPersons":["ann.json"],"levelTexts":["x"],
        "shelfWinConditionList":[{"neededPersonSlots":["ann.json"],"neededProductSlot":["milk.json"]}],
        "subTaskConditionList":[{"shelfIndex":0,"neededPersonSlots":["ann.json"]}]}
        """;

    // Malformed JSON has no field to name; the reader gives the line instead.
    public static TheoryData<string, string, string> BrokenLevels => new()
    {
        { "malformed JSON", Good.Replace("\"levelTexts\":[\"x\"],", "\"levelTexts\":[\"x\""), "LineNumber" },
        { "missing reference", Good.Replace("\"levelPersons\":[\"ann.json\"]", "\"levelPersons\":[\"bob.json\"]"), "levelPersons[0]" },
        { "empty entry", Good.Replace("\"neededProductSlot\":[\"milk.json\"]", "\"neededProductSlot\":[\"\"]"), "neededProductSlot[0]" },
        { "missing win condition", Good.Replace("[{\"neededPersonSlots\":[\"ann.json\"],\"neededProductSlot\":[\"milk.json\"]}]", "[]"), "shelfWinConditionList" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_reported_with_file_and_field_and_not_loaded(string what, string levelJson, string field)
    {
        // Created before any loading so that its LogSink receives the warning checked at the end.
        using var host = new HeadlessHost();
        var root = Path.Combine(Path.GetTempPath(), "shelf-life-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            File.WriteAllText(Path.Combine(root, "tick.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\"/>");
            File.WriteAllText(Path.Combine(root, "fridge.json"), Fridge);
            // The person names its piece and the piece names the person back, as milk and its
            // piece do below, so loading also has to cope with circular references.
            File.WriteAllText(Path.Combine(root, "ann.json"), """{"name":"Ann","buttonBgColor":"#FFCC00","sprite":"tick.svg","personPrefab":"ann-piece.json"}""");
            File.WriteAllText(Path.Combine(root, "ann-piece.json"), """{"template":"person-piece","person":"ann.json","view":{"sprite":"tick.svg","size":[1,1]},"collider":[1,1,0.3]}""");
            File.WriteAllText(Path.Combine(root, "milk.json"), """{"name":"Milk","sprite":"tick.svg","productPrefab":"milk-piece.json"}""");
            File.WriteAllText(Path.Combine(root, "milk-piece.json"), """{"template":"product-piece","product":"milk.json","dragView":{"sprite":"tick.svg","size":[1,1]},"collider":[1,1,0.3]}""");
            File.WriteAllText(Path.Combine(root, "good.json"), Good);
            File.WriteAllText(Path.Combine(root, "level.json"), levelJson);
            var db = GameContent.Register(new AssetDatabase(root));

            // Loading the valid level first proves that the supporting files are sound, so a null
            // for level.json can only come from the one replaced part.
            Assert.NotNull(db.Load<GameLevelData>("good.json"));
            Assert.Null(db.Load<GameLevelData>("level.json"));
            // The last problem is read because it is the most recent, recorded by the load that
            // just failed.
            var problem = db.Problems[^1];
            Assert.True(problem.Contains(field), string.Join("\n", db.Problems));
            Assert.Contains("level.json", problem);
            Assert.True(host.LogSink.Contains("level.json", LogLevel.Warning), what);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
