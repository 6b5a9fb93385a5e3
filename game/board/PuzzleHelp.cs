using System.Numerics;
using Managers;
using ShelfLife.Engine;
using ShelfLife.Puzzle;
using Tessel.Core;

/// <summary>
/// The board's hint and undo buttons. A hint names the next placement the clues force, and why, and points from the
/// piece to the slot with the hand; undo sends the player's last placement that is not locked back to its tray, the
/// shelf judged again as on a lift. Both wait while the tutorial runs. Counts are kept per level for the report.
/// </summary>
public sealed class PuzzleHelp : Singleton<PuzzleHelp>
{
    private const float HandLoopSeconds = 1.3f;
    private const int HandLoops = 3;
    private const float BubbleSeconds = 6f;

    internal Button? hintButton;
    internal Button? undoButton;
    internal RectTransform? bubble;
    internal Text? bubbleText;
    internal RectTransform? hand;

    /// <summary>Both buttons; faded and deaf while the tutorial runs or the level is over.</summary>
    internal CanvasGroup? buttons;

    private readonly List<DragObject> history = new(32);
    private readonly List<DragObject> placed = new(32);
    private HintAdvisor? advisor;
    private Fridge? fridge;
    private Action? onHint;
    private Action? onUndo;
    private float handTime = -1f;
    private float bubbleTime = -1f;
    private Vector2 handFrom;
    private Vector2 handTo;

    /// <summary>Hints shown on the current level.</summary>
    public int HintsUsed { get; private set; }

    /// <summary>Placements taken back on the current level.</summary>
    public int Undos { get; private set; }

    /// <summary>The hint shown last, while its bubble is up.</summary>
    public Hint? Shown { get; private set; }

    protected internal override void OnEnabled()
    {
        onHint ??= ShowHint;
        onUndo ??= Undo;
        hintButton?.OnClick.AddListener(onHint);
        undoButton?.OnClick.AddListener(onUndo);
    }

    protected internal override void OnDisabled()
    {
        if (onHint != null) hintButton?.OnClick.RemoveListener(onHint);
        if (onUndo != null) undoButton?.OnClick.RemoveListener(onUndo);
    }

    protected internal override void OnFrame()
    {
        var board = LevelDataManager.I;
        if (!ReferenceEquals(board.fridge, fridge)) StartLevel(board.fridge);
        TrackPlacements();
        Animate();
        bool open = !Gated;
        if (buttons != null && buttons.Interactable != open)
        {
            buttons.Interactable = open;
            buttons.Alpha = open ? 1f : 0.45f;
        }
    }

    private void StartLevel(Fridge? next)
    {
        fridge = next;
        HintsUsed = 0;
        Undos = 0;
        history.Clear();
        placed.Clear();
        advisor = null;
        Hide();
    }

    private static bool Gated => OnboardingManager.IsRunning || GameManager.I.State != GameState.Playing;

    /// <summary>Shows the next hint; false when there is none (tutorial running, level solved, clues that give none).</summary>
    public bool TryHint()
    {
        if (Gated || fridge.IsMissing() || LevelDataManager.I.currentGameLevelData is not { } level) return false;
        if (advisor == null || !ReferenceEquals(advisor.Level, level)) advisor = new HintAdvisor(level);
        var hint = advisor.Next(fridge!.fridgeShelfList);
        if (hint == null) return false;
        HintsUsed++;
        Shown = hint;
        if (bubbleText != null) bubbleText.Value = hint.Text;
        bubble?.SceneObject.SetActive(true);
        bubbleTime = 0f;
        handFrom = hint.Button != null ? BoardProbe.ButtonScreenCenter(hint.Button) : BoardProbe.PieceScreenPosition(hint.Piece!);
        handTo = hint.Slot != null ? BoardProbe.SlotScreenPosition(hint.Slot) : ButtonOf(hint.Piece);
        handTime = 0f;
        hand?.SceneObject.SetActive(true);
        return true;
    }

    private void ShowHint() => TryHint();

    /// <summary>Takes back the last placement that is not locked; false when there is none to take.</summary>
    public bool TryUndo()
    {
        if (Gated) return false;
        // A piece waiting for its slot is the move in hand: undo puts that back first.
        if (InputManager.I.CancelPick()) return true;
        if (InputManager.I.selectedObject.IsAlive()) return false;
        for (int i = history.Count - 1; i >= 0; i--)
        {
            var piece = history[i];
            history.RemoveAt(i);
            if (!IsPlaced(piece) || !BoardProbe.CanLift(piece)) continue;
            piece.SelectSnappedDragObject();
            piece.GoBackSpawnPos();
            placed.Remove(piece);
            Undos++;
            Hide();
            return true;
        }
        return false;
    }

    private void Undo() => TryUndo();

    private static bool IsPlaced(DragObject piece) => piece.IsAlive() && piece.isSnapped && !piece.isStatic && !piece.isGoBack;

    // Every placed piece not seen before joins the history, in the order the player placed them.
    private void TrackPlacements()
    {
        for (int i = placed.Count - 1; i >= 0; i--)
            if (!IsPlaced(placed[i])) placed.RemoveAt(i);
        if (fridge.IsMissing()) return;
        var shelves = fridge!.fridgeShelfList;
        for (int s = 0; s < shelves.Count; s++)
        {
            var shelf = shelves[s];
            for (int i = 0; i < shelf.shelfPersonSlotList.Count; i++) Track(shelf.shelfPersonSlotList[i].ownedPerson);
            for (int i = 0; i < shelf.shelfProductSlotList.Count; i++) Track(shelf.shelfProductSlotList[i].ownedProduct);
        }
    }

    private void Track(DragObject? piece)
    {
        if (piece == null || !IsPlaced(piece) || placed.Contains(piece)) return;
        placed.Add(piece);
        history.Add(piece);
        // A placement made after a hint answers it.
        if (Shown != null) Hide();
    }

    private static Vector2 ButtonOf(DragObject? piece)
    {
        var button = piece?.myButton.IsAlive() == true ? piece.myButton!.GetComponent<ClickableButton>() : null;
        return button != null ? BoardProbe.ButtonScreenCenter(button) : new Vector2(Screen.Width * 0.5f, Screen.Height * 0.9f);
    }

    private void Animate()
    {
        if (handTime >= 0f && hand != null)
        {
            handTime += GameTime.UnscaledDelta;
            if (handTime > HandLoopSeconds * HandLoops)
            {
                hand.SceneObject.SetActive(false);
            }
            else
            {
                float t = handTime % HandLoopSeconds / HandLoopSeconds;
                // Rest on the piece, travel, rest on the slot.
                float along = Math.Clamp((t - 0.2f) / 0.6f, 0f, 1f);
                along = along * along * (3f - 2f * along);
                var p = Vector2.Lerp(handFrom, handTo, along);
                hand.Position = new Vector3(p.X, Screen.Height - p.Y, 0f);
            }
        }
        if (bubbleTime >= 0f)
        {
            bubbleTime += GameTime.UnscaledDelta;
            if (bubbleTime > BubbleSeconds) Hide();
        }
    }

    private void Hide()
    {
        Shown = null;
        handTime = -1f;
        bubbleTime = -1f;
        hand?.SceneObject.SetActive(false);
        bubble?.SceneObject.SetActive(false);
    }
}
