/*
 * Rebuilds the UI draw list from the object tree in one pass. Collect sorts the canvases and
 * starts Walk at each active root one; Walk lists an object's graphics before its children's, so
 * children draw on top. Size, position, scale, group alpha and clip go down by value, so what one
 * branch changes does not reach its siblings. Layouts run in the same pass, before their children
 * are visited.
 */
using System.Numerics;

namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

public sealed partial class UiSystem
{
    /// <summary>Walks the canvases in draw order: syncs rectangles, runs layouts and fills the draw list.</summary>
    private void Collect()
    {
        items.Clear();
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var rect = canvas.Rect;
            // A canvas nested under another rectangle is left to the walk from above; starting
            // here too would list its graphics twice.
            if (rect is null || rect.IsDestroyed || rect.ParentRect != null) continue;
            Walk(rect, canvas, true, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One, 1f, true, default, false);
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is nearly always sorted already.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && After(canvases[j], c))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    /// <summary>
    /// Equal sort orders fall back to Sequence: orders 5, 0, 5 become 0, 5, 5, the two fives by
    /// ascending Sequence.
    /// </summary>
    private static bool After(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.Sequence > b.Sequence;

    private void Walk(RectTransform rt, Canvas canvas, bool isRoot, Vector2 parentSize, Vector2 parentPivot,
        Vector2 offset, Vector2 scale, float alpha, bool blocks, Rect clip, bool hasClip)
    {
        var o = rt.SceneObject;
        if (rt.IsDestroyed || !o.ActiveInHierarchy) return;
        if (isRoot) canvas.Refresh();
        else rt.SyncFor(parentSize, parentPivot);

        var comps = o.Components;
        bool masks = false;
        // Groups and masks are read before any graphic, so a CanvasGroup also fades graphics that
        // stand before it on the same object.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.Enabled || !c.Created) continue;
            switch (c)
            {
                case CanvasGroup g when g.IgnoreParentGroups:
                    // Replaces the inherited value instead of multiplying: under a 0.5 group,
                    // another 0.5 group gives 0.25, but 0.5 if it ignores its parents.
                    alpha = g.Alpha;
                    blocks = g.BlocksRaycasts;
                    break;
                case CanvasGroup g:
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    break;
                case LayoutGroup layout:
                    try { layout.Arrange(); }
                    catch (Exception e) { Lifecycle.Report(layout, "layout", e); }
                    break;
                case RectMask:
                    masks = true;
                    break;
            }
        }

        var size = isRoot ? canvas.CanvasSize : rt.SizeFor(parentSize);
        var pivot = rt.Pivot;
        var lp = rt.Transform.LocalPosition;
        var ls = rt.Transform.LocalScale;
        // The position is in the parent's units, so it must take the parent's scale before this
        // object's own joins in: offset 100, parent scale 2 and local x 10 give 120.
        offset += scale * new Vector2(lp.X, lp.Y);
        scale *= new Vector2(ls.X, ls.Y);
        var local = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var up = RectTransform.Map(local, offset, scale);
        // Flips y up to y down: on a screen 1080 high, a rectangle whose upper edge is at 300 gets
        // its top at 780.
        var screenRect = new Rect(up.X, Screen.Height - up.YMax, up.Width, up.Height);
        bool world = canvas.IsWorldSpace;

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.Created || !g.IsActiveAndEnabled) continue;
            var color = g.Color;
            if (g.TintSource is { } tint && tint.IsAlive()) color *= tint.CurrentTint;
            color.a *= alpha;
            var item = new UiDrawItem
            {
                Graphic = g,
                Canvas = canvas,
                ScreenRect = screenRect,
                ClipRect = clip,
                HasClip = hasClip,
                Color = color,
                PixelsPerUnit = MathF.Abs(scale.X),
                IsWorldSpace = world,
                Raycastable = g.RaycastTarget && blocks && !world,
            };
            if (world) FillCorners(rt, local, ref item.WorldCorners);
            items.Add(item);
        }

        // Narrowed only after this object's own graphics are listed, so a mask clips its children,
        // not itself. Nested masks keep the overlap.
        if (masks)
        {
            clip = hasClip ? Rect.Intersect(clip, screenRect) : screenRect;
            hasClip = true;
        }

        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject.GetComponent<RectTransform>();
            // A child without a rectangle ends its branch: rectangles below it are not visited.
            if (child is null || !child.Created) continue;
            Walk(child, canvas, false, size, pivot, offset, scale, alpha, blocks, clip, hasClip);
        }
    }

    private static void FillCorners(RectTransform rt, Rect local, ref UiDrawItem.Corners corners)
    {
        // The world matrix brings in rotation and depth, which the accumulated offset and scale
        // leave out.
        var m = rt.Transform.LocalToWorld;
        corners.LowerLeft = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0), m);
        corners.UpperLeft = Vector3.Transform(new Vector3(local.XMin, local.YMax, 0), m);
        corners.UpperRight = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0), m);
        corners.LowerRight = Vector3.Transform(new Vector3(local.XMax, local.YMin, 0), m);
    }
}
