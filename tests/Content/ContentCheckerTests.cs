/*
 * Runs ContentChecker over the shipped content and over copies that are each damaged in one chosen
 * way. Breakages lists each kind of damage with the file and field the checker should blame, and
 * Break carries out the damage by its name. The main theory makes a fresh copy, breaks it, runs
 * the checker and looks for that file and field among the problems. Two further tests reuse Break
 * to check the wording of one problem and the output of the command-line entry point.
 */
using System.Text.Json.Nodes;
using ShelfLife.Content;
using ShelfLife.Content.Validation;
using ShelfLife.Engine.Assets;

namespace ShelfLife.Tests.Content;

/// <summary>The content checker over the shipped content, and over copies of it broken one field at a time.</summary>
public sealed class ContentCheckerTests
{
    [Fact]
    public void The_shipped_content_passes_with_every_level_valid()
    {
        var report = ContentChecker.Run(GameContent.Register(new AssetDatabase(AssetDatabase.FindContentRoot())));
        Assert.True(report.Passed, string.Join("\n", report.Problems));
        // The floor of 20 keeps the test from passing on content whose levels were not found.
        Assert.True(report.ValidLevels >= 20, report.Summary);
        Assert.Equal($"{report.ValidLevels} levels valid, all unique", report.Summary);
        // Each valid level leaves one note, and each note says that a single arrangement fits its
        // clues.
        Assert.Equal(report.ValidLevels, report.Notes.Count);
        Assert.All(report.Notes, n => Assert.Contains(": 1 of ", n));
    }

    /// <summary>
    /// Each row holds the name of the damage, then the file and field expected in the report. The
    /// name must match a case in Break exactly. The blamed place need not be the edited one: a
    /// piece file that names the wrong person is reported at personPrefab of the person's own file.
    /// </summary>
    public static TheoryData<string, string, string> Breakages => new()
    {
        { "texts and sub-tasks differ in count", "levels/level-05.json", "subTaskConditionList" },
        { "shelf index out of range", "levels/level-05.json", "subTaskConditionList[0].shelfIndex" },
        { "empty tray entry", "levels/level-05.json", "levelProducts[0]" },
        { "shelf without a win condition", "levels/level-05.json", "shelfWinConditionList" },
        { "unknown person", "levels/level-05.json", "levelPersons[0]" },
        { "blank text", "levels/level-05.json", "levelTexts[1]" },
        { "product not offered", "levels/level-05.json", "shelfWinConditionList[0].neededProductSlot" },
        { "more persons than free slots", "levels/level-05.json", "shelfWinConditionList[0].neededPersonSlots" },
        { "person needed on two shelves", "levels/level-05.json", "levelPersons" },
        { "sub-task that never ticks", "levels/level-05.json", "subTaskConditionList[2]" },
        { "pre-placed piece fills the needed slot", "levels/level-07.json", "shelfWinConditionList[0].neededPersonSlots" },
        { "clues that leave two arrangements", "levels/level-05.json", "levelClues" },
        { "clue contradicting a pre-placed piece", "levels/level-07.json", "levelClues[0]" },
        { "text naming someone its clue does not", "levels/level-05.json", "levelTexts[0]" },
        { "text missing a product its clue names", "levels/level-05.json", "levelTexts[2]" },
        { "clue about a person not in the level", "levels/level-05.json", "levelClues[0]" },
        { "clue about a product not in the level", "levels/level-05.json", "levelClues[2]" },
        { "clues and texts differ in count", "levels/level-05.json", "levelClues" },
        { "clues whose answer is not the win conditions", "levels/level-05.json", "shelfWinConditionList[1]" },
        { "row that ticks only in some orders", "levels/level-05.json", "subTaskConditionList[0]" },
        { "level unique only under the shown categories", "levels/level-05.json", "levelClues" },
        { "count text that ignores a pre-placed piece", "levels/level-07.json", "levelTexts[3]" },
        { "count clue that ignores a pre-placed piece", "levels/level-07.json", "levelClues[3]" },
        { "clue about a person who sits nowhere", "levels/level-18.json", "levelClues[1]" },
        { "person said to stay in the tray who sits", "levels/level-02.json", "levelClues[2]" },
        { "two identical texts", "levels/level-05.json", "levelTexts[4]" },
        { "text whose number disagrees with its clue", "levels/level-13.json", "levelTexts[2]" },
        { "shelf counted on a three-shelf fridge", "levels/level-05.json", "levelTexts[0]" },
        { "adjacent product slots that steal a drop", "fridges/family.json", "shelves[0].productSlots[1]" },
        { "shelves so close the slot above claims a person", "fridges/four-shelf.json", "shelves[3].personSlots[0]" },
        { "piece naming another kind", "persons/emma.json", "personPrefab" },
        { "kind without its picture", "products/milk.json", "sprite" },
        { "broken pre-placed reference", "fridges/level-07.json", "shelves[0].personSlots[0].preplaced" },
        { "loop start outside the list", "config/level-config.json", "levelNoToLoopFrom" },
        { "level list entry that does not load", "config/level-config.json", "LevelSOList[1]" },
        { "svg without a viewBox", "sprites/products/apple.svg", "viewBox" },
        { "svg that is not XML", "sprites/products/banana.svg", "(xml)" },
        { "picture whose root is not svg", "sprites/products/bread.svg", "(root)" },
        { "person listed below the size persons are held at", "sprites/prepare.txt", "sprites/persons/emma.svg" },
        { "product missing from the sprite list", "sprites/prepare.txt", "sprites/products/milk.svg" },
        { "decoration missing from the sprite list", "sprites/prepare.txt", "sprites/decor/kettle.svg" },
        { "sprite list naming a missing picture", "sprites/prepare.txt", "line 1" },
        { "sprite list line without a size", "sprites/prepare.txt", "line 2" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Each_broken_field_is_reported_with_its_file_and_field(string breakage, string file, string field)
    {
        // The copy belongs to this case alone and is disposed with it, so damage does not carry
        // over into the next case.
        using var content = new ContentCopy();
        Break(content, breakage);
        var report = ContentChecker.Run(GameContent.Register(new AssetDatabase(content.Root)));
        Assert.False(report.Passed);
        Assert.Equal($"{report.Problems.Count} problems", report.Summary);
        // One matching problem is enough. Damage may set off other problems as well, and those are
        // printed when the expected one is missing.
        Assert.True(report.Problems.Exists(p => p.File == file && p.Field == field),
            $"{breakage}: expected {file} / {field}, got:\n" + string.Join("\n", report.Problems));
    }

    [Fact]
    public void A_level_that_leans_on_one_reading_of_a_category_names_that_reading()
    {
        using var content = new ContentCopy();
        Break(content, "level unique only under the shown categories");
        var report = ContentChecker.Run(GameContent.Register(new AssetDatabase(content.Root)));
        // Ice cream added to the tray makes three dairy choices, and two different ones can be
        // picked from three in 3 ways: cheese with yogurt, cheese with ice cream, yogurt with ice
        // cream.
        Assert.Contains(report.Problems, p => p.File == "levels/level-05.json" && p.ToString().Contains("read with Ice Cream also as dairy, 3 arrangements fit", StringComparison.Ordinal));
    }

    [Fact]
    public void The_app_flag_prints_one_line_per_problem_and_fails()
    {
        using var content = new ContentCopy();
        Break(content, "shelf index out of range");
        var output = new StringWriter();
        int code = ContentChecker.RunAndPrint(content.Root, output);
        // The trailing newline is trimmed before splitting, so the last element is the summary and
        // not an empty string.
        var lines = output.ToString().TrimEnd().Split('\n');
        Assert.Equal(1, code);
        Assert.Contains(lines, l => l.StartsWith("levels/level-05.json: field 'subTaskConditionList[0].shelfIndex'", StringComparison.Ordinal));
        // Levels that pass print their arrangement count first; every other line is a problem.
        int notes = Array.FindAll(lines, l => l.Contains(" arrangements fits the clues", StringComparison.Ordinal)).Length;
        // What remains after taking away the summary and the notes must be the problem lines. With
        // 25 lines of which 23 are notes, 25 - 1 - 23 gives "1 problems"; the word stays plural
        // for one.
        Assert.Equal($"{lines.Length - 1 - notes} problems", lines[^1].Trim());
    }

    /// <summary>
    /// Builds a clue that ties one person to one shelf, with shelves counted from 0 at the top.
    /// </summary>
    private static JsonObject Clue(string kind, string person, int shelf) => new() { ["kind"] = kind, ["person"] = person, ["shelf"] = shelf };

    /// <summary>
    /// For edits that choose a line by its text; it passes on to the overload below and drops the
    /// index.
    /// </summary>
    private static void EditList(ContentCopy c, Func<string, string> change) => EditList(c, (l, _) => change(l));

    /// <summary>
    /// Rewrites the sprite list line by line, and a change that returns its input leaves that line
    /// alone. Returning an empty string leaves a blank line in place, so the numbers of the lines
    /// after it do not shift.
    /// </summary>
    private static void EditList(ContentCopy c, Func<string, int, string> change)
    {
        string path = Path.Combine(c.Root, "sprites/prepare.txt");
        string[] lines = File.ReadAllLines(path);
        for (int i = 0; i < lines.Length; i++) lines[i] = change(lines[i], i);
        File.WriteAllLines(path, lines);
    }

    /// <summary>
    /// Applies one named damage to the copy. Where a text and its clue must agree, a case changes
    /// both unless their disagreement is the damage, so that the checker is tested on the intended
    /// rule.
    /// </summary>
    private static void Break(ContentCopy c, string breakage)
    {
        switch (breakage)
        {
            // One text fewer than there are sub-tasks. The report falls on the sub-task list,
            // although the text list is the one that was cut.
            case "texts and sub-tasks differ in count": c.Edit("levels/level-05.json", j => j["levelTexts"]!.AsArray().RemoveAt(4)); break;
            // A three-shelf fridge has the indexes 0 to 2, so 7 points past the last shelf.
            case "shelf index out of range": c.Edit("levels/level-05.json", j => j["subTaskConditionList"]![0]!["shelfIndex"] = 7); break;
            // The entry is blanked and not removed, so the list keeps its length and the report
            // can name the exact index.
            case "empty tray entry": c.Edit("levels/level-05.json", j => j["levelProducts"]![0] = ""); break;
            // Taking out the entry for shelf 2 leaves that shelf with nothing to say when it is
            // right.
            case "shelf without a win condition": c.Edit("levels/level-05.json", j => j["shelfWinConditionList"]!.AsArray().RemoveAt(2)); break;
            case "unknown person": c.Edit("levels/level-05.json", j => j["levelPersons"]![0] = "persons/nobody.json"); break;
            // A single space and not an empty string, so the checker has to treat whitespace as
            // blank.
            case "blank text": c.Edit("levels/level-05.json", j => j["levelTexts"]![1] = " "); break;
            // The win condition of shelf 0 still asks for the product, so the report falls on that
            // need and not on the tray list.
            case "product not offered": c.Edit("levels/level-05.json", j => j["levelProducts"]!.AsArray().RemoveAt(4)); break; // the fish
            case "more persons than free slots": c.Edit("levels/level-05.json", j => j["shelfWinConditionList"]![0]!["neededPersonSlots"]!.AsArray().Add("persons/ethan.json")); break;
            case "person needed on two shelves":
                // Lucas is already needed on the top shelf, and one person cannot sit on two
                // shelves. The blame goes to the level's person list, which would have to offer
                // him twice.
                c.Edit("levels/level-05.json", j => j["shelfWinConditionList"]![2]!["neededPersonSlots"] = new JsonArray("persons/lucas.json"));
                break;
            // Soda is added to the row but not to the shelf's win condition, so a shelf filled
            // correctly does not satisfy the row.
            case "sub-task that never ticks": c.Edit("levels/level-05.json", j => j["subTaskConditionList"]![2]!["neededProductSlot"]!.AsArray().Add("products/soda.json")); break;
            case "pre-placed piece fills the needed slot":
                // Oscar already stands in shelf 0's only person slot, so a placed person has nowhere to go.
                c.Edit("levels/level-07.json", j => j["shelfWinConditionList"]![0]!["neededPersonSlots"]!.AsArray().Add("persons/ava.json"));
                break;
            // Ruling out the middle shelf leaves Lucas shelf 0 or 2. The report names the whole
            // clue list, since no single clue is wrong by itself.
            case "clues that leave two arrangements":
                // Lucas top or bottom, and Ethan right above Olivia either way.
                c.Edit("levels/level-05.json", j => j["levelClues"]![0] = Clue("notOnShelf", "persons/lucas.json", shelf: 1));
                break;
            case "clue contradicting a pre-placed piece":
                // Oscar stands on the top shelf from the start.
                c.Edit("levels/level-07.json", j => j["levelClues"]![0] = Clue("onShelf", "persons/oscar.json", shelf: 1));
                break;
            // The clue in this row speaks of Lucas and his shelf, so Olivia is a name the text has
            // and the clue lacks.
            case "text naming someone its clue does not": c.Edit("levels/level-05.json", j => j["levelTexts"]![0] = "Lucas sits on the top shelf, far from Olivia"); break;
            // "A roll" does not name the clue's other product, so the text leaves the player
            // without something the clue relies on.
            case "text missing a product its clue names": c.Edit("levels/level-05.json", j => j["levelTexts"]![2] = "Lucas wants fish and a roll"); break;
            case "clue about a person not in the level": c.Edit("levels/level-05.json", j => j["levelClues"]![0]!["person"] = "persons/zoe.json"); break;
            case "clue about a product not in the level": c.Edit("levels/level-05.json", j => j["levelClues"]![2]!["products"]![0] = "products/shrimp.json"); break;
            // With one clue removed the texts outnumber the clues, and here the clue list itself
            // is blamed.
            case "clues and texts differ in count": c.Edit("levels/level-05.json", j => j["levelClues"]!.AsArray().RemoveAt(4)); break;
            case "clues whose answer is not the win conditions":
                // The clues still put cheese and yogurt with Ethan; the win condition asks for cheese twice.
                c.Edit("levels/level-05.json", j => j["shelfWinConditionList"]![1]!["neededProductSlot"] = new JsonArray("products/cheese.json", "products/cheese.json"));
                // Rows 1 and 3 are changed along with the win condition so that they still tick on
                // the winning shelf. Otherwise the rows would be at odds with the win condition
                // too, and not only the clues.
                foreach (int row in new[] { 1, 3 })
                    c.Edit("levels/level-05.json", j => j["subTaskConditionList"]![row]!["neededProductSlot"] = new JsonArray("products/cheese.json", "products/cheese.json"));
                break;
            // An empty product list makes the row true only while Lucas has no products beside
            // him. Placing him first ticks it; placing a product first means it is never seen as
            // true.
            case "row that ticks only in some orders":
                // Lucas alone on his shelf: never seen when his products go in first.
                c.Edit("levels/level-05.json", j => j["subTaskConditionList"]![0]!["neededProductSlot"] = new JsonArray());
                break;
            // Only the tray list grows; clues, texts and win conditions stay as they were. Under
            // the shown categories the level still has one answer, so the checker must also try
            // the other reading.
            case "level unique only under the shown categories":
                // Ice cream shows as a sweet, but a player may count it as dairy: then Ethan has three ways to his two.
                c.Edit("levels/level-05.json", j => j["levelProducts"]!.AsArray().Add("products/icecream.json"));
                break;
            // Only the clue's "adds" mark goes, while the text still speaks of adding. The two now
            // count differently, and the text is blamed.
            case "count text that ignores a pre-placed piece":
                // "Ava adds a croissant to the milk", read as if it counted the whole shelf.
                c.Edit("levels/level-07.json", j => j["levelClues"]![3]!.AsObject().Remove("adds"));
                break;
            // The same mark is removed as in the case above, but the text is rewritten to match.
            // Text and clue then agree, so the blame moves to the clue, which the pre-placed milk
            // makes impossible.
            case "count clue that ignores a pre-placed piece":
                // The milk already stands there, so a whole-shelf count of one croissant cannot hold.
                c.Edit("levels/level-07.json", j => j["levelClues"]![3]!.AsObject().Remove("adds"));
                c.Edit("levels/level-07.json", j => j["levelTexts"]![3] = "Ava wants a croissant");
                break;
            // The text is changed together with the clue, so the only thing left to report is a
            // clue about someone who is never seated.
            case "clue about a person who sits nowhere":
                // True only because Grace stays in the tray.
                c.Edit("levels/level-18.json", j => j["levelClues"]![1] = new JsonObject { ["kind"] = "avoids", ["person"] = "persons/grace.json", ["category"] = "dairy" });
                c.Edit("levels/level-18.json", j => j["levelTexts"]![1] = "Grace won't sit with any dairy products");
                break;
            // Olivia has a seat in this level's answer, so the clue is false; the text is changed
            // with it to keep the two in agreement.
            case "person said to stay in the tray who sits":
                c.Edit("levels/level-02.json", j => j["levelClues"]![2]!["person"] = "persons/olivia.json");
                c.Edit("levels/level-02.json", j => j["levelTexts"]![2] = "Olivia stays in the tray");
                break;
            // The sentence is one the level already uses, and the copy at index 4 is the one
            // reported.
            case "two identical texts":
                c.Edit("levels/level-05.json", j => j["levelTexts"]![4] = "Ethan wants two different dairy products");
                break;
            case "text whose number disagrees with its clue": c.Edit("levels/level-13.json", j => j["levelTexts"]![2] = "Liam wants three sausages"); break;
            case "shelf counted on a three-shelf fridge": c.Edit("levels/level-05.json", j => j["levelTexts"]![0] = "Lucas sits on the third shelf from the top"); break;
            case "adjacent product slots that steal a drop":
                // Slots 0.55 apart, each 0.7 wide: a piece over the right-hand one still overlaps the left-hand one.
                c.Edit("fridges/family.json", j =>
                {
                    // Sets the width of each product slot on the top shelf. Centres 0.55 apart
                    // with a width of 0.7 make neighbouring volumes overlap by 0.15, and the
                    // checker blames the second slot of the pair.
                    foreach (var slot in j["shelves"]![0]!["productSlots"]!.AsArray()) slot!["volume"]![0] = 0.7;
                });
                break;
            case "shelves so close the slot above claims a person":
                // Only the fourth shelf's height changes, which brings it close enough to the
                // shelf above for that shelf's slot to claim a person meant for this one. The
                // lower slot is the one reported.
                c.Edit("fridges/four-shelf.json", j => j["shelves"]![3]!["position"]![1] = -2.07);
                break;
            // The edit is made in the piece's file, but the report is expected at the person's
            // personPrefab field, the reference that leads to the piece.
            case "piece naming another kind": c.Edit("pieces/persons/emma.json", j => j["person"] = "persons/zoe.json"); break;
            // The space at the end of the prefix ends the path, so a longer file name that begins
            // the same way is not matched. The line stays valid and only its size becomes too
            // small.
            case "person listed below the size persons are held at": EditList(c, l => l.StartsWith("sprites/persons/emma.svg ", StringComparison.Ordinal) ? "sprites/persons/emma.svg 100" : l); break;
            // Blanking the line drops the picture from the list while its file stays in the copy,
            // so the checker must compare the list with the pictures.
            case "product missing from the sprite list": EditList(c, l => l.StartsWith("sprites/products/milk.svg ", StringComparison.Ordinal) ? "" : l); break;
            case "decoration missing from the sprite list": EditList(c, l => l.StartsWith("sprites/decor/kettle.svg ", StringComparison.Ordinal) ? "" : l); break;
            case "sprite list naming a missing picture": EditList(c, (l, i) => i == 0 ? "sprites/ui/nothing.svg 50" : l); break;
            case "sprite list line without a size": EditList(c, (l, i) => i == 1 ? "sprites/ui/hand.svg" : l); break;
            // The file named does not exist. Loading such a kind falls back to a placeholder, but
            // the checker must still fail it.
            case "kind without its picture": c.Edit("products/milk.json", j => j["sprite"] = "sprites/products/nothing.svg"); break;
            case "broken pre-placed reference": c.Edit("fridges/level-07.json", j => j["shelves"]![0]!["personSlots"]![0]!["preplaced"] = "persons/ghost.json"); break;
            // Zero lies outside the list, so the level number to loop from counts from 1 and not
            // from 0.
            case "loop start outside the list": c.Edit("config/level-config.json", j => j["levelNoToLoopFrom"] = 0); break;
            case "level list entry that does not load": c.Edit("config/level-config.json", j => j["LevelSOList"]![1] = "levels/level-99.json"); break;
            // Well-formed and with the right root, but it has only a width and height, so the
            // missing viewBox is the one thing to report.
            case "svg without a viewBox": c.Write("sprites/products/apple.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"/>"); break;
            // The inner group is never closed, so parsing fails. The viewBox is present, which
            // keeps this apart from the case above.
            case "svg that is not XML": c.Write("sprites/products/banana.svg", "<svg viewBox=\"0 0 10 10\"><g></svg>"); break;
            // Well-formed and with a viewBox, so only the name of the root element is wrong.
            case "picture whose root is not svg": c.Write("sprites/products/bread.svg", "<html viewBox=\"0 0 10 10\"/>"); break;
            // A name in Breakages without a case here throws, so a misspelt row fails with its own
            // name instead of running the checker on undamaged content.
            default: throw new ArgumentException(breakage);
        }
    }
}
