/*
 * Checks what LevelDataManager builds for a level, mostly by feeding it products, texts or a
 * second load and then reading the resulting trays, rows and arrow. Tests that only look at the
 * built board skip the fixture's wait for the door; the button gate test keeps it because it
 * presses buttons with the pointer. Each test makes its own BoardFixture, so the trays it empties
 * or refills belong to its own host.
 */
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Tests.Board;

/// <summary>Building a level's board: tray sizes, the scroll hint, rebuilding, and the tutorial's button gates.</summary>
public sealed class AssemblyTests
{
    /// <summary>
    /// The size does not simply shrink with the count: it falls from 180 at five buttons to 110 at
    /// nine, and ten buttons are back at 180.
    /// </summary>
    [Theory]
    [InlineData(5, 180)]
    [InlineData(6, 160)]
    [InlineData(7, 140)]
    [InlineData(8, 125)]
    [InlineData(9, 110)]
    [InlineData(10, 180)]
    public void SizeFitter_sizes_buttons_by_their_count_where_they_fit(int count, float expected)
    {
        using var f = new BoardFixture(waitForDoor: false);
        var products = new List<ProductData>();
        for (int i = 0; i < count; i++) products.Add(f.Product("milk"));
        f.Board.DestroyAllContainerElements();
        f.Host.Step();
        // A tray wide enough for any count: the sizes are the table's (a narrower tray caps them, see TrayFitTests).
        f.Board.productButtonContainer!.SceneObject.GetComponent<RectTransform>()!.SizeDelta += new System.Numerics.Vector2(3000, 0);
        f.Board.SetLevelProducts(products);
        Assert.Equal(count, f.Board.productButtonList.Count);
        foreach (var b in f.Board.productButtonList)
            Assert.Equal(expected, b.SceneObject.GetComponent<RectTransform>()!.Size.X);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_scroll_arrow_shows_and_bobs_from_six_rows(int rows, bool shows)
    {
        using var f = new BoardFixture(waitForDoor: false);
        var texts = new List<string>();
        for (int i = 0; i < rows; i++) texts.Add("row " + i);
        f.Board.SetLevelTexts(texts);
        var arrow = f.Board.scrollArrowFb!;
        Assert.Equal(shows, arrow.SceneObject.ActiveSelf);
        // A hidden arrow has no movement to check, so the five-row case ends here.
        if (!shows) return;
        var rect = arrow.SceneObject.GetComponent<RectTransform>()!;
        f.Host.StepSeconds(0.5f);
        // Half a second takes the arrow 20 units up from its start and the next half second brings
        // it back. Precision 0 compares whole units, so a small remainder from the frame step does
        // not matter.
        Assert.Equal(f.Board.initScrollPos.Y + 20f, rect.AnchoredPosition.Y, 0);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(f.Board.initScrollPos.Y, rect.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void DisableAllProductButtonExceptTarget_leaves_only_that_product_button_pressable()
    {
        using var f = new BoardFixture();
        // The argument is an index into productButtonList, and the gate covers the person buttons
        // too, as the loop below them shows.
        f.Board.DisableAllProductButtonExceptTarget(2);
        for (int i = 0; i < f.Board.productButtonList.Count; i++)
            Assert.Equal(i == 2, BoardProbe.ButtonTakesPresses(f.Board.productButtonList[i]));
        foreach (var b in f.Board.personButtonList) Assert.False(BoardProbe.ButtonTakesPresses(b));

        // A press on a gated button reaches nothing.
        f.Host.PressAt(f.Centre(f.Board.productButtonList[0]));
        Assert.Null(InputManager.I.selectedObject);
        f.Host.Release();
        f.Host.PressAt(f.Centre(f.Board.productButtonList[2]));
        Assert.NotNull(InputManager.I.selectedObject);
        f.Host.Release();
    }

    [Fact]
    public void Building_the_same_level_twice_leaves_one_board()
    {
        using var f = new BoardFixture(waitForDoor: false);
        // The fixture has already built this level once, so this is the second build. One frame
        // passes before the count; a leftover from the first build would show up as a second
        // fridge or as more than 4 products, 2 persons and 2 text rows.
        ShelfLife.Scenes.BoardScene.LoadLevel(f.Level);
        f.Host.Step();
        var fridges = new List<Fridge>();
        SceneObject.FindAll(fridges);
        Assert.Single(fridges);
        Assert.Equal(4, f.Board.productButtonContainer!.ChildCount);
        Assert.Equal(2, f.Board.personButtonContainer!.ChildCount);
        Assert.Equal(2, f.Board.levelTextContainer!.ChildCount);
    }

    [Fact]
    public void A_sub_task_beyond_the_last_row_has_no_row_and_warns()
    {
        using var f = new BoardFixture(waitForDoor: false);
        var stray = new SubTaskCompleteCondition();
        // Added after the rows were built and at the end of the list, so the condition's place
        // there has no row to match.
        f.Level.subTaskConditionList.Add(stray);
        try
        {
            Assert.Null(f.Board.GetLevelContextWithRelatedSubTask(stray));
            Assert.True(f.Host.LogSink.Contains("Index is not valid.", LogLevel.Warning));
        }
        finally
        {
            // The condition was put into the loaded level data itself, so it is taken out again
            // even when an assertion fails.
            f.Level.subTaskConditionList.Remove(stray);
        }
    }
}
