using System.Numerics;
using Managers;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

namespace ShelfLife.DevTools;

/// <summary>
/// A built-in player that solves the current level through the pointer only: it presses on a tray button,
/// moves the pointer in steps to a free slot of the shelf that needs that kind, and releases. It knows the win
/// conditions but touches nothing else. While the first level's tutorial runs it follows the tutorial instead: a
/// press to end the first step, then each guided drag from the button the hand starts at to the slot it points at.
/// Call <see cref="Tick"/> once before every frame.
/// </summary>
public sealed class Autoplayer
{
    private readonly ScriptedInput pointer;
    private readonly AutoplayPace pace;
    private readonly Queue<Vector2> path = new();
    private Phase phase = Phase.WaitForBoard;
    private int wait;
    private int attempts;
    private Fridge? planned;
    private AutoplayMove? move;
    private readonly List<AutoplayMove> plan = new();
    private int next;
    private bool guided;

    public Autoplayer(ScriptedInput pointer, AutoplayPace? pace = null)
    {
        this.pointer = pointer;
        this.pace = pace ?? AutoplayPace.Fast;
    }

    private enum Phase
    {
        WaitForBoard,
        Press,
        Move,
        Hold,
        Release,
        Settle,
        Done,
        ReleaseNext,
        Tutorial,
        ReleaseTutorial,
    }

    /// <summary>Presses on the win panel's next-level button made this many times.</summary>
    public int NextPresses { get; private set; }

    /// <summary>When false the player stops at a solved level and leaves the win panel alone.</summary>
    public bool PressNext { get; set; } = true;

    /// <summary>Pieces this player placed and saw snap, over every level.</summary>
    public int PiecesPlaced { get; private set; }

    /// <summary>Drags that ended with the piece flying back.</summary>
    public int Misses { get; private set; }

    /// <summary>True once every shelf of the current board is complete (until a new board appears).</summary>
    public bool LevelSolved => phase == Phase.Done;

    public void Tick()
    {
        if (wait > 0)
        {
            wait--;
            return;
        }
        switch (phase)
        {
            case Phase.WaitForBoard: WaitForBoard(); break;
            case Phase.Press: Press(); break;
            case Phase.Move: Move(); break;
            case Phase.Hold: phase = Phase.Release; wait = pace.HoldFrames; break;
            case Phase.Release: pointer.Release(); phase = Phase.Settle; wait = pace.SettleFrames; break;
            case Phase.Settle: Settle(); break;
            case Phase.Done:
                if (Board()?.fridge != planned) phase = Phase.WaitForBoard;
                else PressNextWhenReady();
                break;
            case Phase.ReleaseNext:
                pointer.Release();
                phase = Phase.Done;
                wait = pace.SettleFrames;
                break;
            case Phase.Tutorial: FollowTutorial(); break;
            case Phase.ReleaseTutorial:
                pointer.Release();
                phase = Phase.Tutorial;
                wait = pace.SettleFrames;
                break;
        }
    }

    // The win panel's button, pressed through the pointer like any other.
    private void PressNextWhenReady()
    {
        if (!PressNext) return;
        var ui = ShelfLife.Scenes.GameScreen.Current;
        if (ui == null || !ui.IsNextLevelButtonReady) return;
        var target = ui.NextLevelButtonRect.Center;
        pointer.Press(new Vector2(target.X, target.Y));
        NextPresses++;
        phase = Phase.ReleaseNext;
        wait = pace.HoldFrames;
    }

    private void WaitForBoard()
    {
        // Looked up, not reached through the singletons, which would make holders during the loading scene.
        var fridge = Board()?.fridge;
        var game = SceneObject.FindFirst<GameManager>();
        if (fridge.IsMissing() || game == null || game.State != GameState.Playing) return;
        if (fridge != planned)
        {
            planned = fridge;
            // Let the door swing open before the first drag.
            wait = pace.DoorFrames;
            return;
        }
        if (Tutorial() != null)
        {
            phase = Phase.Tutorial;
            return;
        }
        plan.Clear();
        next = 0;
        AutoplayPlanner.Plan(plan);
        phase = plan.Count == 0 ? Phase.Done : Phase.Press;
    }

    private void Press()
    {
        if (BoardProbe.AllShelvesComplete)
        {
            phase = Phase.Done;
            return;
        }
        if (next >= plan.Count)
        {
            // Something did not land; plan again from what the board shows now.
            if (++attempts > 3)
            {
                Log.Warning("Autoplay: giving up on this level, its shelves cannot be completed from the trays.");
                phase = Phase.Done;
                return;
            }
            phase = Phase.WaitForBoard;
            planned = Board()?.fridge;
            return;
        }
        move = plan[next++];
        var m = move.Value;
        if (m.Slot != null && !BoardProbe.IsSlotFree(m.Slot)) return;
        if (m.From != null)
        {
            // A piece that landed in the wrong slot: lifted off it like a player would, and placed again.
            if (BoardProbe.PlacedPiece(m.From) is not { } piece || !BoardProbe.CanLift(piece)) return;
        }
        else if (m.Button == null || m.Slot == null || !BoardProbe.ButtonTakesPresses(m.Button))
        {
            return;
        }

        StartDrag(m);
    }

    // The tutorial's steps, through the pointer: the first ends with a press where the hand bobs; each guided one
    // with the drag it shows. After the last step the level's win or plan takes over.
    private void FollowTutorial()
    {
        var tutorial = Tutorial();
        if (tutorial == null)
        {
            var game = SceneObject.FindFirst<GameManager>();
            phase = BoardProbe.AllShelvesComplete || game?.State != GameState.Playing ? Phase.Done : Phase.WaitForBoard;
            return;
        }
        var step = tutorial.CurrentStep;
        if (step is FirstStep)
        {
            var hand = tutorial.Hand;
            pointer.Press(hand != null ? hand.ScreenPosition : new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
            phase = Phase.ReleaseTutorial;
            wait = pace.HoldFrames;
            return;
        }
        if (step is not IGuidedStep g || g.TargetButton is not ClickableButton button || g.TargetSlot is not SlotBase slot) return;
        // A filled slot hands over on a later frame; a button that refuses presses is not this step's yet.
        if (!BoardProbe.IsSlotFree(slot) || !BoardProbe.ButtonTakesPresses(button)) return;
        guided = true;
        StartDrag(new AutoplayMove(button, slot));
    }

    // The tutorial of the board on screen while it runs, else none.
    private static OnboardingManager? Tutorial()
    {
        var tutorial = SceneObject.FindFirst<OnboardingManager>();
        return tutorial != null && tutorial.isOnBoardingEnabled && !tutorial.isOnboardCompleted && tutorial.CurrentStep != null ? tutorial : null;
    }

    private void StartDrag(AutoplayMove m)
    {
        move = m;
        Vector2 from, to;
        if (m.From != null && BoardProbe.PlacedPiece(m.From) is { } piece)
        {
            from = BoardProbe.PieceScreenPosition(piece);
            to = m.Slot != null ? BoardProbe.SlotScreenPosition(m.Slot) : OffTheFridge(piece);
        }
        else
        {
            from = BoardProbe.ButtonScreenCenter(m.Button!);
            to = BoardProbe.SlotScreenPosition(m.Slot!);
        }
        pointer.Press(from);
        path.Clear();
        for (int i = 1; i <= pace.MoveSteps; i++) path.Enqueue(Vector2.Lerp(from, to, Smooth(i / (float)pace.MoveSteps)));
        phase = Phase.Move;
    }

    private void Move()
    {
        if (path.Count == 0)
        {
            phase = Phase.Hold;
            return;
        }
        pointer.MoveTo(path.Dequeue());
    }

    // The tray button the piece came from, which lies below the fridge, so a release there claims nothing.
    private static Vector2 OffTheFridge(DragObject piece)
    {
        foreach (var b in BoardProbe.PersonButtons)
            if (piece is Person p && ReferenceEquals(b.personData, p.personData)) return BoardProbe.ButtonScreenCenter(b);
        foreach (var b in BoardProbe.ProductButtons)
            if (piece is Product p && ReferenceEquals(b.productData, p.productData)) return BoardProbe.ButtonScreenCenter(b);
        return new Vector2(Screen.Width * 0.5f, Screen.Height * 0.95f);
    }

    private void Settle()
    {
        if (BoardProbe.PieceInFlight) return;
        bool landed = move is AutoplayMove m && (m.Slot != null ? !BoardProbe.IsSlotFree(m.Slot) : m.From != null && BoardProbe.PlacedPiece(m.From) == null);
        if (landed)
        {
            PiecesPlaced++;
            attempts = 0;
        }
        else
        {
            Misses++;
        }

        move = null;
        if (BoardProbe.AllShelvesComplete) phase = Phase.Done;
        else phase = guided ? Phase.Tutorial : Phase.Press;
        guided = false;
    }

    private static LevelDataManager? Board() => SceneObject.FindFirst<LevelDataManager>();

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
