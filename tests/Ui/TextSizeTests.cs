/*
 * Checks that the text size reaches the clue cards, tags and panels, that it is saved, and that it
 * is read back at start. Sizes are noted at Normal first, and the larger ones are compared as
 * multiples of them, with Largest at 1.5 times. TextSizeSettings is static and shared by the
 * tests, so Dispose puts it back to Normal after each case.
 */
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Save;
using ShelfLife.Engine.Ui;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Ui;

/// <summary>The text size switch: it cycles, is saved, and the clue cards, tags and hint grow with it.</summary>
public sealed class TextSizeTests : IDisposable
{
    public void Dispose() => TextSizeSettings.Apply(TextSize.Normal);

    /// <summary>
    /// Gathers the clue rows now in the scene into a new list.
    /// </summary>
    private static List<LevelContext> Rows()
    {
        var rows = new List<LevelContext>();
        SceneObject.FindAll(rows);
        return rows;
    }

    [Fact]
    public void The_switch_cycles_the_size_saves_it_and_the_clue_cards_grow_and_shrink_back()
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 5 });
        var row = Rows()[0];
        var rect = row.SceneObject.GetComponent<RectTransform>()!;
        // These are the Normal sizes; the checks below are measured against them, both when
        // growing and when shrinking back.
        float height = rect.SizeDelta.Y;
        int font = row.context!.FontSize;
        var tag = SceneObject.FindFirst<PersonButton>()!.personNameText!;
        int tagFont = tag.FontSize;
        game.OpenSettings();
        // It goes out last: let it get to its place.
        game.Host.StepSeconds(0.5f);
        var sw = SceneObject.FindFirst<TextSizeSwitch>()!;

        game.Tap(sw.button!);
        Assert.Equal(TextSize.Large, TextSizeSettings.Size);
        game.Tap(sw.button!);
        Assert.Equal(TextSize.Largest, TextSizeSettings.Size);
        // Largest is saved as 2; the fallback of -1 makes a missing entry fail.
        Assert.Equal(2, SaveStores.For(game.Host.World).GetInt(Keys.TEXT_SIZE, -1));
        Assert.Equal(height * 1.5f, rect.SizeDelta.Y, 2);
        // Font sizes are whole numbers, and MathF.Round takes a half to the even neighbour: 25
        // would give 37.5 and so 38, 27 would give 40.5 and so 40.
        Assert.Equal((int)MathF.Round(font * 1.5f), row.context.FontSize);
        Assert.True(tag.FontSize > tagFont);

        // The third tap wraps round to Normal. The sizes must return to the noted ones, so nothing
        // of the enlargement may be left over.
        game.Tap(sw.button!);
        Assert.Equal(TextSize.Normal, TextSizeSettings.Size);
        Assert.Equal(height, rect.SizeDelta.Y, 2);
        Assert.Equal(font, row.context.FontSize);
    }

    [Fact]
    public void Panel_texts_may_grow_up_to_their_boxes_and_never_below_their_own_size()
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 5 });
        // Both texts are found by their words, and inactive objects are searched too, because the
        // puzzles panel is still closed at this point.
        var rule = game.Ui.HowToPlay.card!.GetComponentsInChildren<Text>(includeInactive: true).Find(t => t.Value == HowToPlayCard.Rules[0])!;
        int ruleFont = rule.FontSize, ruleMin = rule.MinFontSize;
        var title = game.Ui.Puzzles.panel!.GetComponentsInChildren<Text>(includeInactive: true).Find(t => t.Value == "More puzzles")!;
        int titleFont = title.FontSize;

        // Applied directly, without the switch; the rule text has to follow at once.
        TextSizeSettings.Apply(TextSize.Largest);
        Assert.Equal((int)MathF.Round(ruleFont * 1.5f), rule.FontSize);
        Assert.True(rule.AutoSize && rule.Wrap);
        Assert.Equal(ruleMin, rule.MinFontSize);
        // A panel that was away takes the size as it opens.
        game.Tap(game.Ui.Puzzles.moreButton!);
        Assert.Equal((int)MathF.Round(titleFont * 1.5f), title.FontSize);
        // The title's own Normal size becomes its lower limit, so fitting it to its box may take
        // back the growth but go no further. The rule above keeps the minimum it had.
        Assert.Equal(titleFont, title.MinFontSize);

        TextSizeSettings.Apply(TextSize.Normal);
        Assert.Equal(ruleFont, rule.FontSize);
        Assert.Equal(titleFont, title.FontSize);
    }

    /// <summary>
    /// 1 is a valid size; 7 and -1 are not, and the game then starts at Normal.
    /// </summary>
    [Theory]
    [InlineData(1, TextSize.Large)]
    [InlineData(7, TextSize.Normal)]
    [InlineData(-1, TextSize.Normal)]
    public void The_saved_size_is_used_at_start_and_a_bad_one_warns(int saved, TextSize expected)
    {
        string folder = Path.Combine(Path.GetTempPath(), "shelflife-textsize-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            // Written before the fixture is built, since the size is read as the game starts.
            new KeyValueStore(folder).SetInt(Keys.TEXT_SIZE, saved);
            using var game = new GameFixture(saveFolder: folder, start: new GameStart { StartLevel = 5 });
            Assert.Equal(expected, TextSizeSettings.Size);
            // The warning is expected just for values outside 0 to 2, so a good value must also
            // stay silent.
            Assert.Equal(saved is < 0 or > 2, game.Host.LogSink.Contains("\"textSize\"", LogLevel.Warning));
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
    }
}
