/*
 * Applies one breakage at a time to a copy of the content and checks it from two sides.
 * ContentChecker must report the expected file and field, and a headless game must log the same
 * pair and still get through level 5. Both theories take a breakage name from Breakages and look
 * up its file, field and action in Cases. The remaining tests pin the fallback values and the
 * accepted picture sizes directly.
 */
using System.Text.Json.Nodes;
using ShelfLife.Content;
using ShelfLife.Content.Validation;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Log;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Content;

/// <summary>
/// Values that parse but cannot be played (a slot of no size, a fridge as large as the sky, a tray entry given twice,
/// a text no row could show, a nameless product, a picture a billion pixels wide): the checker names file and field,
/// and the game says the same in one line and plays level 5 on with a default.
/// </summary>
public sealed class ContentLimitTests
{
    private const string Fridge = "fridges/three-shelf.json";
    private const string Level = "levels/level-05.json";

    /// <summary>
    /// Each entry pairs the expected file and field with the action that causes the problem. The
    /// indices depend on the shipped data: appending to levelPersons gives entry 3 only while level
    /// 5 lists three persons, and levelProducts[7] needs seven products, so changing that level
    /// means changing these. The long text is 23 characters repeated 65,536 times, about 1.5
    /// million.
    /// </summary>
    private static readonly Dictionary<string, (string File, string Field, Action<ContentCopy> Break)> Cases = new()
    {
        ["slot of scale 0"] = (Fridge, "shelves[0].personSlots[0].scale", c => c.Edit(Fridge, f => f["shelves"]![0]!["personSlots"]![0]!["scale"] = 0)),
        ["slot of no volume"] = (Fridge, "shelves[1].productSlots[0].volume", c => c.Edit(Fridge, f => f["shelves"]![1]!["productSlots"]![0]!["volume"] = new JsonArray(0, 0, 0))),
        ["person listed twice"] = (Level, "levelPersons[3]", c => c.Edit(Level, l => l["levelPersons"]!.AsArray().Add("persons/olivia.json"))),
        ["product listed twice"] = (Level, "levelProducts[7]", c => c.Edit(Level, l => l["levelProducts"]!.AsArray().Add("products/apple.json"))),
        ["1 MB text"] = (Level, "levelTexts[0]", c => c.Edit(Level, l => l["levelTexts"]![0] = string.Concat(Enumerable.Repeat("Olivia wants an apple. ", 1 << 16)))),
        ["fridge of 1e30"] = (Fridge, "body.size", c => c.Edit(Fridge, f => f["body"]!["size"] = new JsonArray(1e30, 1e30, 1e30))),
        ["fridge below zero"] = (Fridge, "body.size", c => c.Edit(Fridge, f => f["body"]!["size"] = new JsonArray(-3.2, 5, 2))),
        ["shelf board below zero"] = (Fridge, "shelves[1].board.size", c => c.Edit(Fridge, f => f["shelves"]![1]!["board"]!["size"] = new JsonArray(3, -0.08, 1.8))),
        ["product with no name"] = ("products/apple.json", "name", c => c.Edit("products/apple.json", p => p.AsObject().Remove("name"))),
        ["person with an empty name"] = ("persons/olivia.json", "name", c => c.Edit("persons/olivia.json", p => p["name"] = " ")),
        ["svg of 1e9 x 1e9 pixels"] = ("sprites/products/apple.svg", "width", c => c.Write("sprites/products/apple.svg",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1e9 1e9\" width=\"1e9\" height=\"1e9\"><rect width=\"1e9\" height=\"1e9\" fill=\"red\"/></svg>")),
        ["svg whose viewBox is 1e9 wide"] = ("sprites/products/apple.svg", "viewBox", c => c.Write("sprites/products/apple.svg",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1e9 256\"><rect width=\"10\" height=\"10\" fill=\"red\"/></svg>")),
    };

    /// <summary>
    /// Only the names travel as theory data; each test looks up the delegate itself.
    /// </summary>
    public static TheoryData<string> Breakages()
    {
        var data = new TheoryData<string>();
        foreach (var name in Cases.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void The_checker_names_the_file_and_field(string breakage)
    {
        var (file, field, apply) = Cases[breakage];
        using var content = new ContentCopy();
        apply(content);

        var report = ContentChecker.Run(GameContent.Register(new AssetDatabase(content.Root)));

        Assert.False(report.Passed, breakage);
        // File and field must match on the same problem, but further problems caused by the same
        // breakage are tolerated.
        Assert.True(report.Problems.Exists(p => p.File == file && p.Field == field),
            $"{breakage}: expected {file} / {field}, got:\n" + string.Join("\n", report.Problems));
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void The_game_says_so_in_one_line_and_the_level_is_still_won_through_the_pointer(string breakage)
    {
        var (file, field, apply) = Cases[breakage];
        // The whole game runs here, so it needs the folders that the checker's smaller copy leaves
        // out.
        using var content = new ContentCopy(everything: true);
        apply(content);
        var log = new MemoryLogSink();
        // The sink is attached before the game is created, so warnings logged while content loads
        // are caught too. Log is static, hence the removal in the finally block, which runs after
        // the game has been disposed.
        Log.AddSink(log);
        try
        {
            using var game = new GameFixture(contentRoot: content.Root, start: new ShelfLife.Scenes.GameStart { StartLevel = 5 });
            game.WinByPointer();

            // Pictures are the window's to read; the headless game never opens them.
            if (!file.EndsWith(".svg", StringComparison.Ordinal))
                Assert.True(log.Contains($"{file}: field '{field}':", LogLevel.Warning), $"{breakage}: no warning naming {file} / {field}");
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_text_too_long_for_a_row_is_cut_to_what_a_row_shows_and_a_nameless_product_is_named_by_its_file()
    {
        using var content = new ContentCopy();
        // The two breakages touch different files, the level and the apple product, so one copy
        // can carry both.
        Cases["1 MB text"].Break(content);
        Cases["product with no name"].Break(content);
        var db = GameContent.Register(new AssetDatabase(content.Root));

        var level = db.Load<Tessel.SO.GameLevelData>(Level)!;

        // The length must equal the limit exactly, so a text replaced by a short default would
        // fail here as well.
        Assert.Equal(ContentLimits.MaxTextLength, level.levelTexts[0].Length);
        Assert.Equal("Apple", db.Load<ProductData>("products/apple.json")!.name);
    }

    /// <summary>
    /// A null field means the size is accepted: a missing width or height, a px suffix and a
    /// percentage all pass. A zero-wide viewBox, a negative width and a height of 1e9px are each
    /// refused under their own name.
    /// </summary>
    [Theory]
    [InlineData("0 0 256 256", null, null, null)]
    [InlineData("0 0 1080 1920", "1080", "1920px", null)]
    [InlineData("0 0 256 256", "100%", null, null)]
    [InlineData("0 0 0 256", null, null, "viewBox")]
    [InlineData("0 0 256 256", "-5", null, "width")]
    [InlineData("0 0 256 256", null, "1e9px", "height")]
    public void A_pictures_stated_size_must_be_one_a_sprite_can_have(string viewBox, string? width, string? height, string? field)
    {
        // Problem takes width and height before the viewBox parts, while the rows list the viewBox
        // first.
        var problem = SvgSize.Problem(width, height, viewBox.Split(' '));
        Assert.Equal(field, problem?.field);
    }
}
