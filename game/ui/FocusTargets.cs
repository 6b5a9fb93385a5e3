using System.Numerics;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

/// <summary>
/// What the keys and the gamepad can reach now, in the order the screen reads (top to bottom, then left to right):
/// the buttons a click would reach, the tray tiles that take presses and the fridge's slots, less what a panel covers.
/// Gathered into lists that are kept and reused.
/// </summary>
internal sealed class FocusTargets
{
    /// <summary>Centres closer than this in y read as one row.</summary>
    private const float RowTolerance = 40f;

    /// <summary>Added to the score of a target that lies more to the side than ahead: chosen only when nothing is ahead.</summary>
    private const float OffAxisPenalty = 100000f;

    private readonly List<Component> items = new(64);
    private readonly List<Button> buttons = new(32);
    private readonly List<InputField> fields = new(4);
    private Transform? within;
    private readonly List<Vector2> centres = new(64);

    public int Count => items.Count;

    public Component this[int i] => items[i];

    public int IndexOf(Component? target) => target == null ? -1 : items.IndexOf(target);

    /// <summary>
    /// Gathers what may take focus now; while a piece is picked only the slots that would take it count among the
    /// slots. With <paramref name="within"/> (a panel that holds the ring) only what lies on it.
    /// </summary>
    public void Collect(DragObject? picked, Transform? within = null)
    {
        this.within = within;
        items.Clear();
        centres.Clear();
        Canvas.ForceUpdateCanvases();
        var ui = World.Current.Ui;
        buttons.Clear();
        SceneObject.FindAll(buttons);
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!b.IsInteractable() || !b.SceneObject.ActiveInHierarchy) continue;
            if (ui.Raycast(b.RectTransform.ScreenCenter) is not { } top || !top.Transform.IsChildOf(b.Transform)) continue;
            Add(b);
        }
        // A text field (the code field of "More puzzles") takes focus as a button does.
        fields.Clear();
        SceneObject.FindAll(fields);
        for (int i = 0; i < fields.Count; i++)
        {
            var f = fields[i];
            if (!f.IsInteractable() || !f.SceneObject.ActiveInHierarchy) continue;
            if (ui.Raycast(f.RectTransform.ScreenCenter) is not { } top || !top.Transform.IsChildOf(f.Transform)) continue;
            Add(f);
        }
        var board = SceneObject.FindFirst<LevelDataManager>();
        if (board != null)
        {
            AddTiles(board.personButtonList, ui);
            AddTiles(board.productButtonList, ui);
            if (board.fridge.IsAlive()) AddSlots(board.fridge!, picked, ui);
        }
        Sort();
    }

    private void AddTiles<T>(List<T> tiles, UiSystem ui) where T : ClickableButton
    {
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (tile.IsMissing() || !tile.SceneObject.ActiveInHierarchy || !BoardProbe.ButtonTakesPresses(tile)) continue;
            var rect = tile.SceneObject.GetComponent<RectTransform>();
            if (rect == null || ui.Raycast(rect.ScreenCenter) is not { } top || !top.Transform.IsChildOf(tile.Transform)) continue;
            Add(tile);
        }
    }

    private void AddSlots(Fridge fridge, DragObject? picked, UiSystem ui)
    {
        var shelves = fridge.fridgeShelfList;
        for (int s = 0; s < shelves.Count; s++)
        {
            var shelf = shelves[s];
            for (int i = 0; i < shelf.shelfPersonSlotList.Count; i++) AddSlot(shelf.shelfPersonSlotList[i], picked, ui);
            for (int i = 0; i < shelf.shelfProductSlotList.Count; i++) AddSlot(shelf.shelfProductSlotList[i], picked, ui);
        }
    }

    private void AddSlot(SlotBase slot, DragObject? picked, UiSystem ui)
    {
        if (slot.IsMissing() || !slot.SceneObject.ActiveInHierarchy) return;
        if (picked != null ? !slot.CanClaim(picked) : !HoldsLiftable(slot) && slot.isFull) return;
        // Under a panel's dim the slot is out of reach, as it is for a click.
        var top = ui.Raycast(SlotCentre(slot));
        if (top != null && top.RectTransform.Canvas is { } c && c.SortOrder >= GameUi.CanvasSortOrder) return;
        Add(slot);
    }

    private static bool HoldsLiftable(SlotBase slot) =>
        BoardProbe.PlacedPiece(slot) is { } piece && InputManager.IsLiftable(piece) && BoardProbe.CanLift(piece);

    private void Add(Component c)
    {
        if (within != null && !c.Transform.IsChildOf(within)) return;
        items.Add(c);
        centres.Add(Centre(c));
    }

    // Insertion sort, rows first: stable, and the lists are short.
    private void Sort()
    {
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var centre = centres[i];
            int j = i - 1;
            while (j >= 0 && ReadsAfter(centres[j], centre))
            {
                items[j + 1] = items[j];
                centres[j + 1] = centres[j];
                j--;
            }
            items[j + 1] = item;
            centres[j + 1] = centre;
        }
    }

    private static bool ReadsAfter(Vector2 a, Vector2 b) => MathF.Abs(a.Y - b.Y) > RowTolerance ? a.Y > b.Y : a.X > b.X;

    /// <summary>The index of the target nearest in a direction from <paramref name="from"/> (screen, y down), or -1.</summary>
    public int Nearest(int from, Vector2 direction)
    {
        if (from < 0 || from >= items.Count) return -1;
        var origin = centres[from];
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < items.Count; i++)
        {
            if (i == from) continue;
            var d = centres[i] - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Straight ahead wins over a little nearer off to the side, and anything within 45 degrees of the
            // direction wins over what lies more to the side than ahead (Left on a tray's first tile goes on along
            // the trays, not up to the button row above).
            float score = along + across * 2.5f + (across > along ? OffAxisPenalty : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The first target of a kind, or -1.</summary>
    public int First<T>() where T : class
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i] is T) return i;
        return -1;
    }

    /// <summary>The first button under a panel (a canvas over the board's), or -1.</summary>
    public int FirstOnPanel(Transform panel)
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i] is Button && items[i].Transform.IsChildOf(panel)) return i;
        return -1;
    }

    /// <summary>Where a target is on screen now, in pixels (top-left origin, y down).</summary>
    public static Rect ScreenRect(Component c)
    {
        if (c is SlotBase slot) return SlotRect(slot);
        var rect = c.SceneObject.GetComponent<RectTransform>();
        return rect?.GetScreenRect() ?? default;
    }

    public static Vector2 Centre(Component c) => c is SlotBase slot ? SlotCentre(slot) : ScreenRect(c).Center;

    private static Vector2 SlotCentre(SlotBase slot) => BoardProbe.SlotScreenPosition(slot);

    // The slot's volume seen through the camera.
    private static Rect SlotRect(SlotBase slot)
    {
        var cam = Camera.Main;
        var box = slot.GetComponent<BoxCollider>();
        if (cam == null || box == null)
        {
            var c = SlotCentre(slot);
            return new Rect(c.X - 60, c.Y - 60, 120, 120);
        }
        var half = box.Size * 0.5f;
        // The slot's plate is what the player sees; it may be larger than the volume.
        if (slot.fbImage != null) half = Vector3.Max(half, new Vector3(slot.fbImage.Size.X * 0.5f, slot.fbImage.Size.Y * 0.5f, 0f));
        var a = cam.WorldToScreenPoint(slot.Transform.TransformPoint(box.Center - new Vector3(half.X, half.Y, 0)));
        var b = cam.WorldToScreenPoint(slot.Transform.TransformPoint(box.Center + new Vector3(half.X, half.Y, 0)));
        return Rect.FromMinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
