using CurrencySystem;
using Managers;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;

/// <summary>
/// The board's rules that hold between any two frames, whatever the pointer did: a slot is full exactly while it
/// holds a live piece that knows it, no piece stands in two slots, a person button is off exactly while its person
/// is on the board or flying home, nothing stays selected once the pointer is up, the level counter advances by
/// exactly one per win and each win pays once, and nothing was logged as an error.
/// Tests and the monkey call <see cref="Check"/> after every frame; it is a debug check, not part of play.
/// Errors count from its creation until it is disposed.
/// </summary>
public sealed class BoardInvariants : IDisposable
{
    private readonly LogCounter log = new();
    private readonly List<DragObject> pieces = new();
    private readonly HashSet<DragObject> seated = new();
    private int errorsAtStart;
    private int lastCounter = -1;
    private float lastDollars;

    /// <summary>Errors logged before this call are no longer counted as broken.</summary>
    public void ForgiveErrorsSoFar() => errorsAtStart = log.ErrorCount;

    /// <summary>Stops counting logged errors.</summary>
    public void Dispose() => log.Dispose();

    /// <summary>The first broken rule, described, or null when the board is sound.</summary>
    /// <param name="pointerHeld">Whether the pointer is down after this frame; when it is up nothing but a picked piece may stay selected.</param>
    public string? Check(bool pointerHeld)
    {
        if (log.ErrorCount > errorsAtStart) return $"{log.ErrorCount - errorsAtStart} error(s) logged";
        string? progress = CheckProgress();
        if (progress != null) return progress;
        var board = SceneObject.FindFirst<LevelDataManager>();
        if (board == null) return null;
        var input = SceneObject.FindFirst<InputManager>();
        // A piece picked by a click waits for its slot with the pointer up; nothing else may.
        if (!pointerHeld && input != null && input.selectedObject.IsAlive() && input.Picked == null)
            return $"'{input.selectedObject!.Name}' is still selected after the pointer was released";

        pieces.Clear();
        seated.Clear();
        SceneObject.FindAll(pieces, includeInactive: true);
        if (board.fridge.IsAlive())
        {
            var shelves = board.fridge!.fridgeShelfList;
            for (int s = 0; s < shelves.Count; s++)
            {
                var shelf = shelves[s];
                for (int i = 0; i < shelf.shelfPersonSlotList.Count; i++)
                {
                    string? broken = CheckSlot(shelf.shelfPersonSlotList[i], s, i, "person");
                    if (broken != null) return broken;
                }
                for (int i = 0; i < shelf.shelfProductSlotList.Count; i++)
                {
                    string? broken = CheckSlot(shelf.shelfProductSlotList[i], s, i, "product");
                    if (broken != null) return broken;
                }
            }
        }

        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece.IsDestroyed || !piece.isSnapped) continue;
            if (!seated.Contains(piece) && IsOnCurrentBoard(piece, board))
                return $"'{piece.SceneObject.Name}' counts as snapped but no slot holds it";
        }

        var buttons = board.personButtonList;
        for (int b = 0; b < buttons.Count; b++)
        {
            var button = buttons[b];
            if (!button.IsAlive()) continue;
            bool out_ = HasPieceOut(button);
            if (button.isClickable == out_)
            {
                return out_
                    ? $"person button '{button.personData?.name}' takes presses while its person is on the board"
                    : $"person button '{button.personData?.name}' is off while its person is neither on the board nor flying home";
            }
        }
        return null;
    }

    // A win pays and advances in one step; any other move of the counter or the wallet is a skipped or repaid level.
    private string? CheckProgress()
    {
        var levels = SceneObject.FindFirst<LevelManager>();
        var wallet = SceneObject.FindFirst<CurrencyManager>();
        if (levels == null || wallet == null) return null;
        int counter = levels.levelCounter;
        float dollars = wallet.GetAmount(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Null);
        int wasCounter = lastCounter;
        float wasDollars = lastDollars;
        lastCounter = counter;
        lastDollars = dollars;
        if (wasCounter < 0) return null;
        int advanced = counter - wasCounter;
        float paid = dollars - wasDollars;
        if (advanced == 0 && paid == 0f) return null;
        if (advanced == 1 && paid == GameManager.LevelReward) return null;
        if (advanced == 0) return $"the wallet moved by {paid} with no win (level counter {counter})";
        if (paid == 0f) return $"the level counter moved from {wasCounter} to {counter} with no win paid: a level was skipped";
        return $"the level counter moved from {wasCounter} to {counter} while {paid} was paid: one win must pay {GameManager.LevelReward} once and advance by one";
    }

    private string? CheckSlot(SlotBase slot, int shelf, int index, string kind)
    {
        var owner = slot.Occupant.IsAlive() ? slot.Occupant : null;
        bool linked = owner != null && owner.CandidateSlot == slot;
        string where = $"{kind} slot {index} of shelf {shelf}";
        if (slot.isFull != (owner != null))
            return slot.isFull ? $"{where} is full but holds no live piece" : $"{where} holds '{owner!.SceneObject.Name}' but is not full";
        if (owner == null) return null;
        if (!seated.Add(owner)) return $"'{owner.SceneObject.Name}' stands in two slots (one is {where})";
        if (!owner.isSnapped) return $"{where} holds '{owner.SceneObject.Name}', which does not count as snapped";
        // Pre-placed pieces never move, so they carry no link back.
        if (!owner.isStatic && !linked) return $"'{owner.SceneObject.Name}' in {where} has lost its link to the slot";
        return null;
    }

    private bool HasPieceOut(PersonButton button)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (!piece.IsDestroyed && piece is Person && ReferenceEquals(piece.myButton, button.SceneObject)) return true;
        }
        return false;
    }

    // Pieces of a board being replaced are destroyed with it; only the live fridge's pieces count.
    private static bool IsOnCurrentBoard(DragObject piece, LevelDataManager board)
    {
        if (!board.fridge.IsAlive()) return false;
        for (var t = piece.Transform.Parent; t != null; t = t.Parent)
            if (t == board.fridge!.Transform) return true;
        return false;
    }
}
