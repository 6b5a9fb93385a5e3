/*
 * Sets the window's visible area through the static Screen, steps the game, and examines what the
 * kitchen's own canvas draws. KitchenItems gathers the visible graphics, and IsBackdrop and
 * IsOverlay sort them; whatever is neither counts as a decoration. Other tests change the shape
 * during a drag, press beside the screen, or load decoration lists straight through
 * KitchenSideContent and look at the warnings logged. A new shape takes effect in these checks
 * only after a step, so each test steps before it reads the draw list.
 */
using System.Numerics;
using ShelfLife.Content;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using ShelfLife.Scenes;

namespace ShelfLife.Tests.Scenes;

/// <summary>
/// The kitchen beside the screen, as the game lays it out for a window's shape: the screen's own shape keeps its one
/// picture; a wider or taller window is covered to its edges, the decorations stay off the screen and take no
/// press, and the game plays on while the shape changes.
/// </summary>
public sealed class KitchenSurroundTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose()
    {
        // Undoes the shape a test left on the static Screen, so the next test starts from the
        // screen's own.
        Screen.SetVisibleArea(new Rect(0, 0, Screen.Width, Screen.Height));
        game.Dispose();
    }

    /// <summary>
    /// Looked up afresh on each use, so it is not tied to one instance of the scene.
    /// </summary>
    private static KitchenSurround Kitchen => SceneObject.FindFirst<KitchenSurround>()!;

    /// <summary>
    /// The order is x, y, width, height in screen units. The first row reaches from -1166.7 to
    /// 2246.6, which is the same overhang on both sides of a 1080 wide screen; the last reaches 400
    /// beyond it at both ends of y.
    /// </summary>
    public static TheoryData<float, float, float, float> Shapes => new()
    {
        { -1166.7f, 0f, 3413.3f, 1920f },   // 16:9 fullscreen
        { -1735.6f, 0f, 4551.1f, 1920f },   // 21:9
        { -180f, 0f, 1440f, 1920f },        // a window dragged a little wider
        { 0f, -400f, 1080f, 2720f },        // taller than the screen
    };

    [Fact]
    public void In_the_screens_own_shape_the_one_picture_shows_and_nothing_else()
    {
        game.Host.Step();

        // No area is set here, so this is the default shape; the single item also shows that wall,
        // tiles, floor and decorations are all hidden.
        List<UiDrawItem> drawn = KitchenItems();
        Assert.Single(drawn);
        Assert.Equal(KitchenSurround.Picture, ((Image)drawn[0].Graphic).Sprite);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_wider_or_taller_window_is_covered_to_its_edges(float x, float y, float width, float height)
    {
        var area = new Rect(x, y, width, height);
        Screen.SetVisibleArea(area);
        game.Host.Step();

        List<UiDrawItem> drawn = KitchenItems();
        // The single picture must give way entirely, or it would be drawn along with the wall,
        // tiles and floor.
        Assert.DoesNotContain(drawn, d => ((Image)d.Graphic).Sprite == KitchenSurround.Picture);
        // Sample the window on a grid: every point lies on the wall, the tiles above it or the floor below it.
        for (float px = area.XMin + 1; px < area.XMax; px += 37f)
        {
            for (float py = area.YMin + 1; py < area.YMax; py += 41f)
            {
                var p = new Vector2(px, py);
                // Only backdrop pieces count, since a glow or vignette lying over a gap would
                // otherwise hide it.
                Assert.True(drawn.Exists(d => IsBackdrop(d) && d.ScreenRect.Contains(p)), $"({px}, {py}) of {area} is not covered");
            }
        }

        Assert.All(drawn, d => Assert.False(d.Raycastable));
    }

    [Fact]
    public void Decorations_hang_beside_the_screen_inside_a_16_9_window_and_not_in_a_tall_one()
    {
        var wide = new Rect(-1166.7f, 0f, 3413.3f, 1920f);
        Screen.SetVisibleArea(wide);
        game.Host.Step();

        List<UiDrawItem> decorations = KitchenItems().FindAll(d => !IsBackdrop(d) && !IsOverlay(d));
        // Equal counts mean that no item was left out for want of room at 16:9.
        Assert.Equal(Kitchen.Items.Count, decorations.Count);
        Assert.True(decorations.Count >= 3, "a window, a plant and a clock at least");
        foreach (UiDrawItem d in decorations)
        {
            Rect r = d.ScreenRect;
            // A rectangle passes only when it lies wholly to the left of x = 0 or wholly to the
            // right of the screen's width.
            Assert.True(r.XMax <= 0f || r.XMin >= Screen.Width, $"{d.Graphic.SceneObject.Name} at {r} reaches into the screen");
            Assert.True(r.XMin >= wide.XMin && r.XMax <= wide.XMax, $"{d.Graphic.SceneObject.Name} at {r} is cut off by a 16:9 window");
        }

        // This window is exactly as wide as the screen, which leaves no space beside it, so the
        // decorations must go.
        Screen.SetVisibleArea(new Rect(0, -400f, 1080f, 2720f));
        game.Host.Step();
        Assert.Empty(KitchenItems().FindAll(d => !IsBackdrop(d) && !IsOverlay(d)));
    }

    [Fact]
    public void Decorations_can_be_replaced_and_their_place_does_not_follow_the_windows_width()
    {
        var clock = new KitchenSideItem("Clock", "sprites/kitchen/clock.svg", KitchenSide.Right, 300, 500, new Vector2(200, 200));
        Kitchen.SetItems([clock]);
        Rect? at = null;
        foreach (float width in new[] { 3413.3f, 4551.1f })
        {
            Screen.SetVisibleArea(new Rect((1080 - width) / 2, 0, width, 1920));
            game.Host.Step();
            UiDrawItem drawn = Assert.Single(KitchenItems().FindAll(d => !IsBackdrop(d) && !IsOverlay(d)));
            // The first width records the place and the second is compared with it; on the first
            // pass the next check compares the rectangle with itself.
            at ??= drawn.ScreenRect;
            Assert.Equal(at, drawn.ScreenRect);
        }

        // The position is the item's centre, with the distance measured outward from the screen's
        // right edge: 1080 + 300 - 200 / 2 = 1280, and 500 - 200 / 2 = 400.
        Assert.Equal(new Rect(1280, 400, 200, 200), at);
    }

    [Fact]
    public void The_window_changing_shape_mid_drag_leaves_the_drag_whole()
    {
        var board = LevelDataManager.I;
        ClickableButton button = BoardProbe.PersonButtons[0];
        SlotBase? slot = null;
        foreach (Shelf shelf in BoardProbe.Shelves)
        {
            foreach (SlotBase s in shelf.shelfPersonSlotList)
            {
                // Keeps the first free slot found; the null check stops later ones from replacing
                // it.
                if (slot == null && BoardProbe.IsSlotFree(s)) slot = s;
            }
        }

        Assert.NotNull(slot);
        // Both points are read once, before the shape changes, so the drop also depends on the
        // slot keeping its screen position in every shape used here.
        Vector2 from = BoardProbe.ButtonScreenCenter(button), to = BoardProbe.SlotScreenPosition(slot!);
        game.Host.PressAt(from);
        game.Host.MovePointerTo(Vector2.Lerp(from, to, 0.5f), 6);
        // The piece is held throughout: the window goes wide halfway to the slot and tall once the
        // pointer is there, and the button is released only after three more frames.
        Screen.SetVisibleArea(new Rect(-1166.7f, 0f, 3413.3f, 1920f));
        game.Host.MovePointerTo(to, 6);
        Screen.SetVisibleArea(new Rect(0, -400f, 1080f, 2720f));
        game.Host.Step(3);
        game.Host.Release();
        game.Host.StepSeconds(1f);

        // An occupied slot is the proof that the drag survived and the piece landed.
        Assert.False(BoardProbe.IsSlotFree(slot!));
        Assert.NotNull(board);
    }

    [Fact]
    public void A_press_beside_the_screen_reaches_no_button()
    {
        Screen.SetVisibleArea(new Rect(-1166.7f, 0f, 3413.3f, 1920f));
        game.Host.Step();
        // The gear sits at the screen's top-left: just beside it, left of the screen's edge, nothing is pressed.
        Canvas.ForceUpdateCanvases();
        Vector2 gear = game.Ui.SettingsButton.RectTransform.ScreenCenter;
        bool before = game.Ui.Settings.IsSettingsOn;

        // x = -40 is inside the visible area, which starts at -1166.7, but off the screen; the
        // gear's own y makes it the nearest miss.
        game.Host.Tap(new Vector2(-40f, gear.Y));
        // Gives the settings fan time to react, so a press that did get through would show.
        game.Host.StepSeconds(0.5f);

        Assert.Equal(before, game.Ui.Settings.IsSettingsOn);
    }

    /// <summary>
    /// GOOD is replaced by a valid item. The index in the expected field counts from zero and
    /// includes that item, so a bad second entry is items[1]. One bad item costs only itself and
    /// leaves 1, while a value that is not a list leaves 0.
    /// </summary>
    [Theory]
    [InlineData("{\"items\": [{\"sprite\": \"sprites/kitchen/clock.svg\", \"side\": \"up\", \"fromEdge\": 1, \"y\": 1, \"size\": [1, 1]}, GOOD]}", "items[0].side", 1)]
    [InlineData("{\"items\": [{\"sprite\": \"sprites/kitchen/none.svg\", \"side\": \"left\", \"fromEdge\": 1, \"y\": 1, \"size\": [1, 1]}, GOOD]}", "items[0].sprite", 1)]
    [InlineData("{\"items\": [GOOD, {\"sprite\": \"sprites/kitchen/clock.svg\", \"side\": \"left\", \"y\": 1, \"size\": [1, 1]}]}", "items[1].fromEdge", 1)]
    [InlineData("{\"items\": [{\"sprite\": \"sprites/kitchen/clock.svg\", \"side\": \"left\", \"fromEdge\": 1, \"y\": 1, \"size\": [0, 1]}, GOOD]}", "items[0].size", 1)]
    [InlineData("{\"items\": 3}", "items", 0)]
    public void A_decoration_that_cannot_be_used_is_one_warning_naming_its_field_and_is_left_out(string json, string field, int kept)
    {
        string root = Path.Combine(Path.GetTempPath(), "shelflife-sides-" + Guid.NewGuid().ToString("N"));
        // The folders come first because File.WriteAllText does not create them.
        Directory.CreateDirectory(Path.Combine(root, "config"));
        Directory.CreateDirectory(Path.Combine(root, "sprites", "kitchen"));
        // The clock is the only sprite in this root, which is what makes none.svg a missing one.
        File.WriteAllText(Path.Combine(root, "sprites", "kitchen", "clock.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1 1\"/>");
        const string Good = "{\"sprite\": \"sprites/kitchen/clock.svg\", \"side\": \"right\", \"fromEdge\": 300, \"y\": 400, \"size\": [200, 200]}";
        File.WriteAllText(Path.Combine(root, KitchenSideContent.Path), json.Replace("GOOD", Good, StringComparison.Ordinal));
        // Drops what the game logged while starting, so only the warnings of this load are
        // counted.
        game.Host.LogSink.Clear();
        try
        {
            // Reads through a database of its own and leaves AssetDatabase.Default, which the
            // running game uses, as it was.
            List<KitchenSideItem> items = KitchenSideContent.Load(new AssetDatabase(root));

            // Exactly one warning may name both the config path and the field in single quotes, so
            // changing the message's wording can fail this.
            Assert.Single(game.Host.LogSink.Lines, l => l.level == LogLevel.Warning && l.text.Contains(KitchenSideContent.Path) && l.text.Contains($"'{field}'"));
            Assert.Equal(kept, items.Count);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_decorations_load_without_a_warning()
    {
        game.Host.LogSink.Clear();

        List<KitchenSideItem> items = KitchenSideContent.Load(AssetDatabase.Default);

        Assert.True(items.Count >= 3);
        Assert.Equal(0, game.Host.LogSink.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Forces the layout, then keeps what is drawn on the kitchen's own canvas with some opacity.
    /// Fully transparent items are dropped, so a test that finds nothing means nothing visible.
    /// </summary>
    private static List<UiDrawItem> KitchenItems()
    {
        Canvas.ForceUpdateCanvases();
        var list = new List<UiDrawItem>();
        IReadOnlyList<UiDrawItem> all = World.Current.Ui.GetDrawList();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].Canvas.SceneObject == Kitchen.SceneObject && all[i].Color.a > 0f) list.Add(all[i]);
        }

        return list;
    }

    /// <summary>
    /// Wall and tiles are known by sprite, but the floor by its scene object's name, so renaming
    /// that object would turn it into a decoration here. The cast requires every kitchen graphic to
    /// be an Image.
    /// </summary>
    private static bool IsBackdrop(UiDrawItem d) =>
        ((Image)d.Graphic).Sprite is KitchenSurround.Wall or KitchenSurround.Tiles || d.Graphic.SceneObject.Name == "Floor";

    /// <summary>
    /// Glow and vignette are kept apart so that they count neither as cover nor as decorations.
    /// </summary>
    private static bool IsOverlay(UiDrawItem d) => ((Image)d.Graphic).Sprite is KitchenSurround.Glow or KitchenSurround.Vignette;
}
