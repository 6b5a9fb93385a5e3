using System.Numerics;
using Managers;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

namespace ShelfLife.DevTools;

/// <summary>
/// Seeded random gestures through the pointer: drags and flings from the trays, lifts of placed pieces, releases
/// off the board, double presses, presses during the closing delay and on the panels, and now and then a helpful
/// drag so levels get won and the next one starts. After every frame it checks the board's invariants and keeps
/// what broke. The same seed makes the same gestures. Call <see cref="Tick"/> before and <see cref="AfterFrame"/> after every frame.
/// </summary>
public sealed class Monkey : IDisposable
{
    private readonly ScriptedInput pointer;
    private readonly Random random;
    private readonly Queue<Gesture> steps = new();
    private readonly BoardInvariants invariants = new();
    private readonly List<AutoplayMove> plan = new();
    private readonly List<SlotBase> slots = new();

    public Monkey(ScriptedInput pointer, int seed)
    {
        this.pointer = pointer;
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; }

    /// <summary>Gestures started so far.</summary>
    public int Gestures { get; private set; }

    /// <summary>Frames checked so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Presses on the win panel's next-level button.</summary>
    public int NextPresses { get; private set; }

    /// <summary>Each broken invariant, with the frame it was seen at; the same rule is reported once in a row.</summary>
    public List<string> Broken { get; } = new();

    private string? lastBroken;

    private enum Act : byte
    {
        Wait,
        Press,
        Move,
        Release,
        PressAndRelease,
    }

    private readonly record struct Gesture(Act Act, Vector2 At);

    /// <summary>Stops the board check's count of logged errors.</summary>
    public void Dispose() => invariants.Dispose();

    /// <summary>Shapes the pointer for the next frame.</summary>
    public void Tick()
    {
        if (steps.Count == 0) Plan();
        var g = steps.Dequeue();
        switch (g.Act)
        {
            case Act.Press: pointer.Press(g.At); break;
            case Act.Move: pointer.MoveTo(g.At); break;
            case Act.Release: pointer.MoveTo(g.At); pointer.Release(); break;
            case Act.PressAndRelease: pointer.Press(g.At); pointer.Release(); break;
        }
    }

    /// <summary>Checks the board after a frame; returns what broke this frame, or null.</summary>
    public string? AfterFrame()
    {
        Frames++;
        string? broken = invariants.Check(pointer.Held);
        if (broken == null)
        {
            lastBroken = null;
            return null;
        }
        if (broken != lastBroken) Broken.Add($"seed {Seed}, frame {Frames}: {broken}");
        lastBroken = broken;
        // An error is reported once; the rule is checked afresh from here on.
        invariants.ForgiveErrorsSoFar();
        return broken;
    }

    private void Plan()
    {
        Gestures++;
        var screen = new Vector2(Screen.Width, Screen.Height);
        var ui = ShelfLife.Scenes.GameScreen.Current;
        if (ui != null && ui.IsNextLevelButtonReady && random.Next(3) == 0)
        {
            var c = ui.NextLevelButtonRect.Center;
            Tap(new Vector2(c.X, c.Y), random.Next(1, 4));
            NextPresses++;
            return;
        }
        var board = SceneObject.FindFirst<LevelDataManager>();
        var game = SceneObject.FindFirst<GameManager>();
        if (board == null || !board.fridge.IsAlive() || game == null)
        {
            Wait(random.Next(5, 30));
            return;
        }
        switch (random.Next(12))
        {
            case 0 or 1 or 2 or 3: Helpful(screen); break;
            case 4: DragFromTray(RandomSlotPoint(screen), random.Next(2, 16)); break;
            case 5: Fling(screen); break;
            case 6: DragFromTray(OffBoard(screen), random.Next(3, 12)); break;
            case 7: DoublePress(screen); break;
            case 8: Lift(screen); break;
            case 9: Tap(RandomPoint(screen), random.Next(1, 6)); break;
            case 10: HoldThroughClose(screen); break;
            default: Wait(random.Next(1, 40)); break;
        }
    }

    // A drag the built-in player would make, or clearing a placed piece off a shelf that is not complete.
    private void Helpful(Vector2 screen)
    {
        plan.Clear();
        if (LevelDataManager.I.currentGameLevelData != null) AutoplayPlanner.Plan(plan);
        if (plan.Count > 0)
        {
            var move = plan[random.Next(plan.Count)];
            // A move that lifts a misplaced piece starts on the piece, not on a tray button.
            var from = move.Button != null ? BoardProbe.ButtonScreenCenter(move.Button)
                : move.From != null && BoardProbe.PlacedPiece(move.From) is { } piece ? BoardProbe.PieceScreenPosition(piece) : (Vector2?)null;
            if (from is { } start)
            {
                Drag(start, move.Slot != null ? BoardProbe.SlotScreenPosition(move.Slot) : OffBoard(screen), random.Next(6, 20), 3);
                Wait(random.Next(10, 20));
                return;
            }
        }
        var placed = PlacedSlot();
        if (placed != null) Drag(BoardProbe.SlotScreenPosition(placed), OffBoard(screen), random.Next(4, 12), 2);
        else Wait(random.Next(10, 60));
    }

    private void DragFromTray(Vector2 to, int moveSteps)
    {
        var button = RandomButton();
        if (button == null)
        {
            Wait(5);
            return;
        }
        Drag(BoardProbe.ButtonScreenCenter(button), to, moveSteps, random.Next(0, 4));
    }

    // Big strides towards a slot and on past it, let go mid-flight.
    private void Fling(Vector2 screen)
    {
        var button = RandomButton();
        if (button == null)
        {
            Wait(5);
            return;
        }
        var from = BoardProbe.ButtonScreenCenter(button);
        var to = RandomSlotPoint(screen);
        var way = to - from;
        if (way.LengthSquared() < 1f) way = new Vector2(0, -1);
        way = Vector2.Normalize(way);
        steps.Enqueue(new Gesture(Act.Press, from));
        int strides = random.Next(2, 9);
        float stride = 20f + (float)random.NextDouble() * 80f;
        var at = from;
        for (int i = 0; i < strides; i++)
        {
            at += way * stride;
            steps.Enqueue(new Gesture(Act.Move, at));
        }
        steps.Enqueue(new Gesture(Act.Release, at + way * (float)random.NextDouble() * 600f));
    }

    private void DoublePress(Vector2 screen)
    {
        Vector2 at = random.Next(3) switch
        {
            0 when RandomButton() is { } b => BoardProbe.ButtonScreenCenter(b),
            1 when PlacedSlot() is { } s => BoardProbe.SlotScreenPosition(s),
            _ => RandomPoint(screen),
        };
        if (random.Next(2) == 0)
        {
            steps.Enqueue(new Gesture(Act.PressAndRelease, at));
            steps.Enqueue(new Gesture(Act.PressAndRelease, at));
        }
        else
        {
            Tap(at, 1);
            Tap(at, random.Next(1, 3));
        }
    }

    private void Lift(Vector2 screen)
    {
        var placed = PlacedSlot();
        if (placed == null)
        {
            Wait(3);
            return;
        }
        var to = random.Next(3) switch
        {
            0 => OffBoard(screen),
            1 => RandomPoint(screen),
            _ => RandomSlotPoint(screen),
        };
        Drag(BoardProbe.SlotScreenPosition(placed), to, random.Next(1, 14), random.Next(0, 3));
    }

    // A piece held while the level closes: the release comes during or after the closing delay.
    private void HoldThroughClose(Vector2 screen)
    {
        var button = RandomButton();
        if (button == null)
        {
            Wait(5);
            return;
        }
        var from = BoardProbe.ButtonScreenCenter(button);
        steps.Enqueue(new Gesture(Act.Press, from));
        var to = RandomPoint(screen);
        for (int i = 1; i <= 6; i++) steps.Enqueue(new Gesture(Act.Move, Vector2.Lerp(from, to, i / 6f)));
        for (int i = random.Next(30, 200); i > 0; i--) steps.Enqueue(new Gesture(Act.Move, to));
        steps.Enqueue(new Gesture(Act.Release, to));
    }

    private void Drag(Vector2 from, Vector2 to, int moveSteps, int hold)
    {
        steps.Enqueue(new Gesture(Act.Press, from));
        for (int i = 1; i <= moveSteps; i++) steps.Enqueue(new Gesture(Act.Move, Vector2.Lerp(from, to, i / (float)moveSteps)));
        for (int i = 0; i < hold; i++) steps.Enqueue(new Gesture(Act.Move, to));
        steps.Enqueue(new Gesture(Act.Release, to));
    }

    private void Tap(Vector2 at, int hold)
    {
        steps.Enqueue(new Gesture(Act.Press, at));
        for (int i = 1; i < hold; i++) steps.Enqueue(new Gesture(Act.Move, at));
        steps.Enqueue(new Gesture(Act.Release, at));
    }

    private void Wait(int frames)
    {
        for (int i = 0; i < frames; i++) steps.Enqueue(new Gesture(Act.Wait, default));
    }

    private ClickableButton? RandomButton()
    {
        int persons = BoardProbe.PersonButtons.Count, products = BoardProbe.ProductButtons.Count;
        if (persons + products == 0) return null;
        int i = random.Next(persons + products);
        return i < persons ? BoardProbe.PersonButtons[i] : BoardProbe.ProductButtons[i - persons];
    }

    private Vector2 RandomSlotPoint(Vector2 screen)
    {
        AllSlots();
        if (slots.Count == 0) return RandomPoint(screen);
        var p = BoardProbe.SlotScreenPosition(slots[random.Next(slots.Count)]);
        // Near the slot, not always on its centre: edges of the volumes are where claims change hands.
        return p + new Vector2((float)(random.NextDouble() - 0.5) * 120f, (float)(random.NextDouble() - 0.5) * 120f);
    }

    private SlotBase? PlacedSlot()
    {
        AllSlots();
        int start = slots.Count == 0 ? 0 : random.Next(slots.Count);
        for (int k = 0; k < slots.Count; k++)
        {
            var slot = slots[(start + k) % slots.Count];
            if (!slot.isFull) continue;
            DragObject? piece = slot is ShelfPersonSlot ps ? ps.ownedPerson : ((ShelfProductSlot)slot).ownedProduct;
            if (piece.IsAlive() && !piece!.isStatic) return slot;
        }
        return null;
    }

    private void AllSlots()
    {
        slots.Clear();
        var shelves = BoardProbe.Shelves;
        for (int s = 0; s < shelves.Count; s++)
        {
            foreach (var slot in shelves[s].shelfPersonSlotList) slots.Add(slot);
            foreach (var slot in shelves[s].shelfProductSlotList) slots.Add(slot);
        }
    }

    private Vector2 RandomPoint(Vector2 screen) =>
        new((float)random.NextDouble() * screen.X, (float)random.NextDouble() * screen.Y);

    // Beside or outside the screen: a release where no slot is.
    private Vector2 OffBoard(Vector2 screen) => random.Next(3) switch
    {
        0 => new Vector2(-50f - (float)random.NextDouble() * 200f, (float)random.NextDouble() * screen.Y),
        1 => new Vector2(screen.X + 50f, (float)random.NextDouble() * screen.Y),
        _ => new Vector2(screen.X * 0.9f, screen.Y * (0.2f + (float)random.NextDouble() * 0.3f)),
    };
}
