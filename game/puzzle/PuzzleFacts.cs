namespace ShelfLife.Puzzle;

/// <summary>
/// What is known of the answer: the shelf of each tray person (-1 in the tray, <see cref="Unknown"/> not known yet) and,
/// per shelf, how many of each tray product it holds at least.
/// </summary>
public sealed class PuzzleFacts
{
    public const int Unknown = -9;

    public readonly int[] PersonShelf;
    public readonly int[,] ProductMin;

    public PuzzleFacts(int persons, int shelves, int products)
    {
        PersonShelf = new int[persons];
        Array.Fill(PersonShelf, Unknown);
        ProductMin = new int[shelves, products];
    }

    public PuzzleFacts Copy()
    {
        var c = new PuzzleFacts(PersonShelf.Length, ProductMin.GetLength(0), ProductMin.GetLength(1));
        Array.Copy(PersonShelf, c.PersonShelf, PersonShelf.Length);
        Array.Copy(ProductMin, c.ProductMin, ProductMin.Length);
        return c;
    }
}

/// <summary>One placement a deduction forces: a person onto a shelf, or one more of a product onto a shelf.</summary>
public readonly record struct PuzzlePlacement(int Shelf, string Kind, bool IsPerson);

/// <summary>One step of a deduction: the clues it uses (by text index; none when the free slots alone force it) and what they force.</summary>
public sealed record DeductionStep(List<int> Clues, List<PuzzlePlacement> Placements);
