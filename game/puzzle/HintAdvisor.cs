using ShelfLife.Content;
using ShelfLife.Content.Validation;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using Tessel.SO;

namespace ShelfLife.Puzzle;

/// <summary>One hint: the piece to move (a tray button, or a placed piece to take back), where it goes, and why.</summary>
public sealed record Hint(ClickableButton? Button, DragObject? Piece, SlotBase? Slot, string Text, PuzzlePlacement? Placement);

/// <summary>
/// Finds the next hint for the board as it stands: a placed piece the clues do not put there is taken back first;
/// otherwise the easiest deduction from the pieces already right names a placement and the clues that force it.
/// </summary>
public sealed class HintAdvisor
{
    private readonly GameLevelData level;
    private readonly ClueSolver solver;
    private readonly PuzzleFacts? answer;

    public HintAdvisor(GameLevelData level)
    {
        this.level = level;
        var fridge = FridgeLayout.From(FridgeTemplates.LayoutOf(level.levelFridge)) ?? new FridgeLayout();
        solver = new ClueSolver(PuzzleModel.Build(level, fridge));
        var all = solver.Analyse(solver.AllClues);
        if (level.levelClues.Count > 0 && all.Count == 1) answer = ClueSolver.FactsOf(all);
    }

    public GameLevelData Level => level;

    /// <summary>False for a level whose clues do not single out one answer; it gets no hints.</summary>
    public bool HasAnswer => answer != null;

    public Hint? Next(IReadOnlyList<Shelf> shelves)
    {
        if (answer == null) return null;
        var m = solver.Model;
        var known = new PuzzleFacts(m.TrayPersons.Count, m.Shelves.Count, m.TrayProducts.Count);
        int count = Math.Min(shelves.Count, m.Shelves.Count);
        for (int s = 0; s < count; s++)
        {
            if (TakeBack(shelves[s], s, known) is { } back) return back;
        }
        var step = solver.NextStep(known);
        if (step == null) return null;
        foreach (var p in step.Placements)
        {
            if (p.Shelf >= shelves.Count) continue;
            var button = BoardProbe.TrayButton(p.Kind, p.IsPerson);
            var slot = p.IsPerson ? BoardProbe.FreeSlot(shelves[p.Shelf].shelfPersonSlotList) : BoardProbe.FreeSlot(shelves[p.Shelf].shelfProductSlotList);
            if (button == null || slot == null) continue;
            return new Hint(button, null, slot, $"{(p.IsPerson ? m.NameOf(p.Kind) : Capital(ClueWriter.Count(m.NameOf(p.Kind), 1)))} goes on the {ShelfName(p.Shelf)}: {Reasons(step)}", p);
        }
        return null;
    }

    // Records what is right on the shelf, and returns a hint for the first placed piece that is not.
    private Hint? TakeBack(Shelf shelf, int s, PuzzleFacts known)
    {
        var m = solver.Model;
        foreach (var slot in shelf.shelfPersonSlotList)
        {
            if (slot.ownedPerson is not { isStatic: false } p || !p.IsAlive() || p.personData == null) continue;
            int i = solver.TrayPersonIndex(p.personData.assetPath);
            if (i >= 0 && answer!.PersonShelf[i] == s) known.PersonShelf[i] = s;
            else if (Liftable(p)) return new Hint(null, p, null, $"Take {m.NameOf(p.personData.assetPath)} back: the clues put someone else here", null);
        }
        foreach (var slot in shelf.shelfProductSlotList)
        {
            if (slot.ownedProduct is not { isStatic: false } p || !p.IsAlive() || p.productData == null) continue;
            int k = solver.TrayProductIndex(p.productData.assetPath);
            if (k >= 0 && known.ProductMin[s, k] < answer!.ProductMin[s, k]) known.ProductMin[s, k]++;
            else if (Liftable(p)) return new Hint(null, p, null, $"Take the {m.NameOf(p.productData.assetPath).ToLowerInvariant()} back: the clues put something else here", null);
        }
        return null;
    }

    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    private static bool Liftable(DragObject piece) => piece.GetComponent<Collider>() is { Enabled: true };

    private string Reasons(DeductionStep step)
    {
        if (step.Clues.Count == 0) return "every free slot gets a piece";
        var texts = new List<string>();
        foreach (int c in step.Clues)
            if (c < level.levelTexts.Count) texts.Add($"\"{level.levelTexts[c]}\"");
        return string.Join(" and ", texts);
    }

    private string ShelfName(int shelf) => ClueWriter.ShelfName(solver.Model.Shelves[shelf].Rank, solver.Model.Shelves.Count);
}
