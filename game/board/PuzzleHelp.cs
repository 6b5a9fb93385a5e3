using System.Numerics;
using Managers;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using ShelfLife.Puzzle;
using Tessel.Core;

/// <summary>
/// The board's hint, undo and redo buttons. A hint names the next placement the clues force, and why, and points from
/// the piece to the slot with the hand. Undo plays the player's last move backwards: a piece goes back to the slot it
/// came from, or to its tray; redo plays again what was undone until the player makes a move of their own. Both are
/// unlimited and go through the same lift and snap as a drag, so shelves and rows are judged again; pieces locked by
/// a completed shelf stay. All wait while the tutorial runs. Counts are kept per level for the report and the stars.
/// </summary>
public sealed class PuzzleHelp : Singleton<PuzzleHelp>
{
    private const float HandLoopSeconds = 1.3f;
    private const int HandLoops = 3;
    private const float BubbleSeconds = 6f;

    internal Button? hintButton;
    internal Button? undoButton;
    internal Button? redoButton;
    internal RectTransform? bubble;
    internal Text? bubbleText;
    internal RectTransform? hand;

    /// <summary>Both buttons; faded and deaf while the tutorial runs or the level is over.</summary>
    internal CanvasGroup? buttons;

    // The enabled one of the current world.
    private static PuzzleHelp? LiveHelp
    {
        get => World.Local<EnabledHelp>().Help;
        set => World.Local<EnabledHelp>().Help = value;
    }

    private readonly List<BoardMove> done = new(32);
    private readonly List<BoardMove> undone = new(32);
    private bool replaying;
    private HintAdvisor? advisor;
    private Fridge? fridge;
    private Action? onHint;
    private Action? onUndo;
    private Action? onRedo;
    private float handTime = -1f;
    private float bubbleTime = -1f;
    private Vector2 handFrom;
    private Vector2 handTo;

    /// <summary>Hints shown on the current level.</summary>
    public int HintsUsed { get; private set; }

    /// <summary>Placements taken back on the current level.</summary>
    public int Undos { get; private set; }

    /// <summary>Undone moves played again on the current level.</summary>
    public int Redos { get; private set; }

    /// <summary>Moves that undo can take back now (locked ones included until it meets them).</summary>
    public int UndoDepth => done.Count;

    /// <summary>Moves that redo can play again now.</summary>
    public int RedoDepth => undone.Count;

    /// <summary>The hint shown last, while its bubble is up.</summary>
    public Hint? Shown { get; private set; }

    protected internal override void OnEnabled()
    {
        onHint ??= ShowHint;
        onUndo ??= Undo;
        onRedo ??= Redo;
        hintButton?.OnClick.AddListener(onHint);
        undoButton?.OnClick.AddListener(onUndo);
        redoButton?.OnClick.AddListener(onRedo);
        LiveHelp = this;
    }

    protected internal override void OnDisabled()
    {
        if (onHint != null) hintButton?.OnClick.RemoveListener(onHint);
        if (onUndo != null) undoButton?.OnClick.RemoveListener(onUndo);
        if (onRedo != null) redoButton?.OnClick.RemoveListener(onRedo);
        if (ReferenceEquals(LiveHelp, this)) LiveHelp = null;
    }

    protected internal override void OnFrame()
    {
        var board = LevelDataManager.I;
        if (!ReferenceEquals(board.fridge, fridge)) StartLevel(board.fridge);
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
        Redos = 0;
        done.Clear();
        undone.Clear();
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

    /// <summary>A piece the player let go somewhere new: from a slot or its tray (none) to a slot or its tray (none).</summary>
    internal static void Moved(DragObject piece, SlotBase? from, SlotBase? to)
    {
        var help = LiveHelp;
        if (help == null || help.replaying || from == null && to == null) return;
        var button = piece.myButton.IsAlive() ? piece.myButton!.GetComponent<ClickableButton>() : null;
        if (button == null) return;
        help.done.Add(new BoardMove(button, from, to, piece.spawnPos));
        // A move of the player's own starts a new line: what was undone cannot come back.
        help.undone.Clear();
        // A placement made after a hint answers it.
        if (help.Shown != null) help.Hide();
    }

    /// <summary>Plays the last move backwards; false when there is none that can be taken back now.</summary>
    public bool TryUndo()
    {
        if (Gated) return false;
        // A piece waiting for its slot is the move in hand: undo puts that back first.
        if (InputManager.I.CancelPick()) return true;
        if (Busy) return false;
        for (int i = done.Count - 1; i >= 0; i--)
        {
            var move = done[i];
            done.RemoveAt(i);
            if (!Play(move.Button, move.To, move.From, move.SpawnPos)) continue;
            undone.Add(move);
            Undos++;
            Hide();
            return true;
        }
        return false;
    }

    /// <summary>Plays the last undone move again; false when nothing is left to redo.</summary>
    public bool TryRedo()
    {
        if (Busy || undone.Count == 0) return false;
        var move = undone[^1];
        undone.RemoveAt(undone.Count - 1);
        if (!Play(move.Button, move.From, move.To, move.SpawnPos))
        {
            // The board no longer matches what was undone; the rest cannot follow either.
            undone.Clear();
            return false;
        }
        done.Add(move);
        Redos++;
        Hide();
        return true;
    }

    private void Undo() => TryUndo();

    private void Redo() => TryRedo();

    // A piece held or flying home has not settled where a move would start from.
    private static bool Busy => Gated || BoardProbe.PieceInFlight;

    // Moves a piece of the button's kind from one place to another as the player would: lifted out of its slot (or
    // given again by its button), then snapped into the other slot (or sent home). False, and nothing changed, when
    // the piece is not where the move starts, is locked, or the place it goes to is taken.
    private bool Play(ClickableButton button, SlotBase? from, SlotBase? to, Vector3 spawnPos)
    {
        if (button.IsMissing() || from != null && from.IsMissing() || to != null && (to.IsMissing() || to.isFull)) return false;
        DragObject? piece = null;
        if (from != null)
        {
            piece = from.Occupant;
            if (piece.IsMissing() || piece!.isStatic || !BoardProbe.CanLift(piece) || !ReferenceEquals(piece.myButton, button.SceneObject)) return false;
        }
        else if (to == null || button is PersonButton { isClickable: false })
        {
            return false;
        }
        replaying = true;
        try
        {
            if (piece != null) piece.SelectSnappedDragObject();
            else piece = button.GiveAgain(spawnPos);
            if (piece == null) return false;
            if (to != null)
            {
                piece.CandidateSlot = to;
                piece.CheckSnap();
            }
            else
            {
                piece.GoBackSpawnPos();
            }
        }
        finally
        {
            replaying = false;
        }
        return true;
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

    private sealed class EnabledHelp
    {
        public PuzzleHelp? Help;
    }
}
