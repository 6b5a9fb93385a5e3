/*
 * Checks ListHelper's static methods on small hand-made lists, and LevelHelper as a component
 * added to a real fridge. The index test needs a host because it reads the warning from the host's
 * log sink. The shelf test builds a board without waiting for the door and follows LevelHelper's
 * call order: collect the shelves, set a state, then apply the states.
 */
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;

namespace ShelfLife.Tests.Board;

/// <summary>The list utilities and the fridge authoring aid.</summary>
public sealed class HelperTests
{
    /// <summary>
    /// The list holds three objects, so 1 is valid, 3 is just past the end and -1 is below the
    /// start. For the last two, i == index is false throughout the loop, so all three must be
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(-1, true)]
    public void EnableGameObjWithIndex_shows_only_that_object_or_warns_plainly_and_leaves_all_hidden(int index, bool warns)
    {
        using var host = new HeadlessHost();
        var list = new List<SceneObject> { new("a"), new("b"), new("c") };
        ListHelper.EnableGameObjWithIndex(index, list);
        for (int i = 0; i < list.Count; i++) Assert.Equal(i == index, list[i].ActiveSelf);
        Assert.Equal(warns, host.LogSink.Lines.Exists(l => l.level == LogLevel.Warning && l.text == $"There is no item on given index => '{index}'"));
    }

    [Fact]
    public void AddToList_skips_present_items_and_RemoveFromList_takes_the_first_occurrence()
    {
        var list = new List<string> { "x", "y", "x" };
        // Adding the present y changes nothing and z goes to the end, giving x, y, x, z. Removing
        // x drops the leading one, and removing the absent w does nothing, which leaves y, x, z.
        ListHelper.AddToList("y", list);
        ListHelper.AddToList("z", list);
        ListHelper.RemoveFromList("x", list);
        ListHelper.RemoveFromList("w", list);
        Assert.Equal(new[] { "y", "x", "z" }, list);
    }

    [Fact]
    public void LevelHelper_collects_the_shelves_once_and_shows_or_hides_their_contents()
    {
        using var f = new BoardFixture(waitForDoor: false);
        var helper = f.Fridge.SceneObject.AddComponent<LevelHelper>();
        helper.SetAllShelfLists();
        Assert.Equal(f.Fridge.fridgeShelfList, helper.allShelves);
        // Shortening the list makes the second call visible: had it collected again, both shelves
        // would be back.
        helper.allShelves.RemoveAt(1);
        helper.SetAllShelfLists();
        Assert.Single(helper.allShelves);

        helper.shelfStates[0] = false;
        helper.SetShelfActiveStates();
        var shelf = f.Shelf(0).Transform;
        for (int i = 0; i < shelf.ChildCount; i++) Assert.False(shelf.GetChild(i).SceneObject.ActiveSelf);
        // The state acts on the shelf's children; the shelf object itself stays active, and so
        // does the other shelf's content.
        Assert.True(f.Shelf(0).SceneObject.ActiveSelf);
        Assert.True(f.Shelf(1).Transform.GetChild(0).SceneObject.ActiveSelf);
    }
}
