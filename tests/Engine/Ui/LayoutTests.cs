/*
 * Checks how layout groups and the content size fitter position and size child boxes. Each test
 * builds a parent with a group component, adds equal children, forces a layout pass with
 * Canvas.ForceUpdateCanvases, and compares the children's rectangles as seen from the parent's
 * top-left corner. The forced pass must come after the group is configured and the children exist,
 * because the rectangles are read straight afterwards without stepping a frame.
 */
using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Tests.Engine.Ui;

public class LayoutTests
{
    /// <summary>The child's rectangle relative to the parent's top-left corner, y down, in canvas units.</summary>
    private static Rect InParent(RectTransform child, RectTransform parent)
    {
        // Rect has y pointing up, so the distance from the parent's top is the difference of the
        // two YMax values, not of the Y values.
        Rect c = child.Rect, p = parent.Rect;
        return new Rect(c.X - p.X, p.YMax - c.YMax, c.Width, c.Height);
    }

    private static List<RectTransform> Children(UiFixture ui, RectTransform parent, int n, float w, float h)
    {
        var list = new List<RectTransform>();
        // Children are laid out in creation order, so list index i is also the place in the line.
        for (int i = 0; i < n; i++) list.Add(ui.Box("child" + i, 0, 0, w, h, parent));
        return list;
    }

    [Fact]
    public void Horizontal_group_lines_up_active_children_with_padding_and_spacing()
    {
        using var ui = new UiFixture();
        var row = ui.Box("row", 0, 0, 1000, 200);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The offsets are left, right, top, bottom: children start 10 in and 20 down.
        group.Padding = new RectOffset(10, 0, 20, 0);
        group.Spacing = 5;
        var kids = Children(ui, row, 4, 100, 50);
        kids[1].SceneObject.SetActive(false);

        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Rect(10, 20, 100, 50), InParent(kids[0], row));
        // The inactive child takes neither width nor spacing, so the third one starts at 10 + 100
        // + 5 = 115 and the fourth at 115 + 100 + 5 = 220.
        Assert.Equal(new Rect(115, 20, 100, 50), InParent(kids[2], row));
        Assert.Equal(new Rect(220, 20, 100, 50), InParent(kids[3], row));
    }

    [Theory]
    [InlineData(TextAnchor.UpperCenter, 450, 0)]
    [InlineData(TextAnchor.MiddleRight, 900, 75)]
    [InlineData(TextAnchor.LowerLeft, 0, 150)]
    public void Child_alignment_places_the_line_inside_the_group(TextAnchor alignment, float firstX, float firstY)
    {
        using var ui = new UiFixture();
        var row = ui.Box("row", 0, 0, 1000, 200);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = alignment;
        var kids = Children(ui, row, 2, 50, 50);
        Canvas.ForceUpdateCanvases();
        // Two 50-wide children form a 100-wide line. Centred it starts at (1000 - 100) / 2 = 450,
        // right-aligned at 900; vertically the middle is (200 - 50) / 2 = 75 and the bottom 150.
        Assert.Equal(new Rect(firstX, firstY, 50, 50), InParent(kids[0], row));
    }

    [Fact]
    public void Vertical_group_stacks_from_the_top_and_can_size_children_to_its_width()
    {
        using var ui = new UiFixture();
        var column = ui.Box("column", 0, 0, 400, 1000);
        var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 30, 5, 0);
        group.Spacing = 8;
        group.ControlChildWidth = true;
        group.ChildForceExpandWidth = true;
        var kids = Children(ui, column, 3, 100, 60);

        Canvas.ForceUpdateCanvases();

        // The width is 400 - 10 - 30 = 360 instead of the child's own 100. Height is not
        // controlled, so rows keep 60 and start 60 + 8 = 68 apart.
        Assert.Equal(new Rect(10, 5, 360, 60), InParent(kids[0], column));
        Assert.Equal(new Rect(10, 73, 360, 60), InParent(kids[1], column));
        Assert.Equal(new Rect(10, 141, 360, 60), InParent(kids[2], column));
    }

    [Fact]
    public void Controlled_and_expanded_children_share_the_line()
    {
        using var ui = new UiFixture();
        var row = ui.Box("row", 0, 0, 320, 100);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ControlChildWidth = group.ChildForceExpandWidth = true;
        group.ControlChildHeight = group.ChildForceExpandHeight = true;
        var kids = Children(ui, row, 3, 10, 10);
        Canvas.ForceUpdateCanvases();
        // Two gaps of 10 leave 300 of the 320 units, so each child gets 100 and the third starts
        // at 220.
        Assert.Equal(new Rect(0, 0, 100, 100), InParent(kids[0], row));
        Assert.Equal(new Rect(220, 0, 100, 100), InParent(kids[2], row));
    }

    [Fact]
    public void Content_size_fitter_grows_a_list_to_its_rows()
    {
        using var ui = new UiFixture();
        // The list hangs from the top edge with a starting height of 10, which the fitter must
        // replace.
        var list = ui.Element("list", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 10));
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(0, 0, 10, 10);
        group.Spacing = 4;
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Children(ui, list, 5, 100, 50);
        Canvas.ForceUpdateCanvases();
        // Padding, five rows and four gaps add up to 286. The width is not fitted and stays at the
        // canvas's 1080.
        Assert.Equal(10 + 5 * 50 + 4 * 4 + 10, list.Size.Y, 3);
        Assert.Equal(1080, list.Size.X, 3);
    }
}
