/*
 * Starts a real game with the decorations owned, gives the window a shape through the static
 * Screen, steps so the kitchen lays itself out, then judges the screen rectangles found in the
 * world's draw list. A drawn graphic is traced back to its kitchen item by reference, because
 * DecorationImages and Items are read with the same index. The theory checks the counter things in
 * six window widths, and the fact checks which decoration sprites are drawn in a wide window and
 * in the screen's own shape.
 */
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using ShelfLife.Scenes;

namespace ShelfLife.Tests.Scenes;

/// <summary>
/// With every decoration owned, the things on the counters beside the screen stand apart in any window shape:
/// none overlaps another or a picture on the wall, none is cut by the window's edge or stands behind the open
/// fridge door, and a 16:9 window has room for every bought one.
/// </summary>
public sealed class KitchenCounterTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test and theory row, so each starts from its own game
    /// with the level already playing.
    /// </summary>
    private readonly GameFixture game = new(start: new GameStart { StartLevel = 3, Decorations = true });

    public void Dispose()
    {
        // The visible area is set on the static Screen rather than on this host, so it is put back
        // to the screen's own shape for whatever runs next.
        Screen.SetVisibleArea(new Rect(0, 0, Screen.Width, Screen.Height));
        game.Dispose();
    }

    /// <summary>
    /// Each width is the 1920 height times the ratio: 4:3 gives 2560. The float comes first, so 16
    /// / 9 is never divided as integers.
    /// </summary>
    public static TheoryData<string, float> Windows => new()
    {
        { "16:9", 1920f * 16 / 9 },
        { "16:10", 1920f * 16 / 10 },
        { "4:3", 1920f * 4 / 3 },
        { "5:4", 1920f * 5 / 4 },
        { "21:9", 1920f * 21 / 9 },
        { "a little wider than the screen", 1440f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Counter_things_never_overlap_and_stay_whole_inside_the_window(string shape, float width)
    {
        // Centres the window on the screen: with a screen width of 1080, the 4:3 row runs from
        // (1080 - 2560) / 2 = -740 to 1820.
        var area = new Rect((Screen.Width - width) / 2, 0, width, Screen.Height);
        Screen.SetVisibleArea(area);
        game.Host.Step(2);
        // Brings the rectangles up to date before the draw list is read.
        Canvas.ForceUpdateCanvases();

        var kitchen = SceneObject.FindFirst<KitchenSurround>()!;
        var shown = new List<(string Name, bool Counter, Rect At)>();
        IReadOnlyList<UiDrawItem> drawn = World.Current.Ui.GetDrawList();
        for (int d = 0; d < drawn.Count; d++)
        {
            int i = IndexOf(kitchen.DecorationImages, drawn[d].Graphic);
            if (i >= 0) shown.Add((kitchen.Items[i].Name, kitchen.Items[i].OnCounter, drawn[d].ScreenRect));
        }

        foreach (var thing in shown)
        {
            // Wall pictures are not checked themselves, but they stay in the list so that a
            // counter thing overlapping one is still caught.
            if (!thing.Counter) continue;
            Assert.True(thing.At.XMin >= area.XMin && thing.At.XMax <= area.XMax, $"{shape}: {thing.Name} at {thing.At} is cut by the window's edge");
            // A thing on the left must end LeftStart or more before the screen's left edge, give
            // or take half a unit; one on the right need only start past the screen.
            Assert.True(thing.At.XMax <= -CounterRow.LeftStart + 0.5f || thing.At.XMin >= Screen.Width, $"{shape}: {thing.Name} at {thing.At} stands behind the open fridge door");
            Assert.Equal(CounterRow.Top, thing.At.YMax, 0.5f);
            foreach (var other in shown)
            {
                // Things are told apart by name, so the overlap check relies on distinct item
                // names.
                if (other.Name == thing.Name) continue;
                Assert.False(thing.At.Overlaps(other.At), $"{shape}: {thing.Name} at {thing.At} overlaps {other.Name} at {other.At}");
            }
        }

        // A narrower window shows the near end of each counter: no thing left out is nearer the screen than one shown.
        for (int i = 0; i < kitchen.Items.Count; i++)
        {
            var left = kitchen.Items[i];
            if (!left.OnCounter || kitchen.DecorationImages[i].IsActiveAndEnabled) continue;
            // If a thing at FromEdge 300 is left out, one shown at 500 on the same side fails the
            // test.
            Assert.DoesNotContain(shown, s => s.Counter && SideOf(s.At) == left.Side && kitchen.Items.First(x => x.Name == s.Name).FromEdge > left.FromEdge);
        }

        if (shape != "16:9") return;
        // Every bought thing has room there; only the kitchen's own plants may make way.
        foreach (var item in ShelfLife.Shop.Shop.Catalogue.Items)
        {
            // The pattern also passes over items whose Side is null. A bought thing is looked up
            // by name, so its kitchen item has to carry the catalogue's name.
            if (item.Side is { OnCounter: true }) Assert.Contains(shown, s => s.Name == item.Name);
        }
    }

    [Fact]
    public void A_wide_window_shows_each_bought_thing_once_and_the_screens_shape_shows_those_of_the_kitchen_behind_the_board()
    {
        Screen.SetVisibleArea(new Rect((Screen.Width - 3413.3f) / 2, 0, 3413.3f, Screen.Height));
        game.Host.Step(2);
        var sprites = DrawnDecorations();
        // Compares sprite paths over both image lists, so one sprite drawn beside the screen and
        // again behind the board would fail.
        Assert.Equal(sprites.Count, sprites.Distinct().Count());
        Assert.Contains("sprites/decor/picture-frame.svg", sprites);

        Screen.SetVisibleArea(new Rect(0, 0, Screen.Width, Screen.Height));
        game.Host.Step(2);
        sprites = DrawnDecorations();
        Assert.Contains("sprites/decor/picture-frame.svg", sprites);
        Assert.Contains("sprites/decor/rug.svg", sprites);
    }

    private static List<string> DrawnDecorations()
    {
        Canvas.ForceUpdateCanvases();
        var kitchen = SceneObject.FindFirst<KitchenSurround>()!;
        var sprites = new List<string>();
        IReadOnlyList<UiDrawItem> drawn = World.Current.Ui.GetDrawList();
        for (int d = 0; d < drawn.Count; d++)
        {
            if (IndexOf(kitchen.DecorationImages, drawn[d].Graphic) >= 0 || IndexOf(kitchen.ScreenDecorationImages, drawn[d].Graphic) >= 0)
                sprites.Add(((Image)drawn[d].Graphic).Sprite ?? "");
        }

        return sprites;
    }

    /// <summary>
    /// Works only for things wholly beside the screen: whatever does not end by x = 0 counts as
    /// right.
    /// </summary>
    private static ShelfLife.Content.KitchenSide SideOf(Rect at) => at.XMax <= 0f ? ShelfLife.Content.KitchenSide.Left : ShelfLife.Content.KitchenSide.Right;

    private static int IndexOf(IReadOnlyList<Image> images, object graphic)
    {
        for (int i = 0; i < images.Count; i++)
            if (ReferenceEquals(images[i], graphic)) return i;
        return -1;
    }
}
