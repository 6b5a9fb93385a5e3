namespace ShelfLife.Puzzle;

/// <summary>The kinds of fact a clue can state about where persons sit and what their shelves hold.</summary>
public enum ClueKind
{
    /// <summary>`person` sits on shelf `shelf`.</summary>
    OnShelf,
    /// <summary>`person` does not sit on shelf `shelf` (but sits somewhere).</summary>
    NotOnShelf,
    /// <summary>All of `persons` sit on one shelf.</summary>
    SameShelf,
    /// <summary>`person` (upper) sits higher than `other` (lower); with `directly`, on the next shelf up.</summary>
    Above,
    /// <summary>`person` sits strictly between the two of `persons`, one above and one below.</summary>
    Between,
    /// <summary>The two of `persons` sit on different shelves that are not neighbours.</summary>
    NotNextTo,
    /// <summary>The shelf of `person` holds at least one `product` (placed or pre-placed).</summary>
    WithProduct,
    /// <summary>`person` sits and her shelf, or shelf `shelf`, holds no `product` and nothing of `category`.</summary>
    Avoids,
    /// <summary>The products on the shelf of `person` (or on shelf `shelf`) are exactly `products` plus one of each `categories` entry.</summary>
    Wants,
    /// <summary>The products on the shelf of `person` (or on shelf `shelf`) are one of every offered kind of `category`.</summary>
    Every,
    /// <summary>`person` sits nowhere: she stays in the tray.</summary>
    InTray,
    /// <summary>`person` sits and no one else, placed or pre-placed, sits on her shelf.</summary>
    Alone,
}

/// <summary>One machine-readable fact of a clue. Kinds are content paths, compared as text.</summary>
public sealed class ClueAtom
{
    public ClueKind kind;
    public string? person;
    public string? other;
    public List<string> persons = new();
    public int shelf = -1;
    public string? product;
    public string? category;
    public List<string> products = new();
    public List<string> categories = new();
    public bool directly;

    /// <summary>With <see cref="ClueKind.Wants"/>: the placed products are all of different kinds.</summary>
    public bool distinct;

    /// <summary>With <see cref="ClueKind.Wants"/>: the placed products are all of one kind.</summary>
    public bool alike;

    /// <summary>
    /// With <see cref="ClueKind.Wants"/> or <see cref="ClueKind.Every"/>: the products counted are the ones added to the
    /// shelf's pre-placed pieces ("adds two yogurts to the cheese"); without it they are the whole shelf's.
    /// </summary>
    public bool adds;

    /// <summary>Every person the atom names.</summary>
    public IEnumerable<string> NamedPersons()
    {
        if (person != null) yield return person;
        if (other != null) yield return other;
        foreach (var p in persons) yield return p;
    }

    /// <summary>Every product kind the atom names.</summary>
    public IEnumerable<string> NamedProducts()
    {
        if (product != null) yield return product;
        foreach (var p in products) yield return p;
    }

    /// <summary>Every category the atom names.</summary>
    public IEnumerable<string> NamedCategories()
    {
        if (category != null) yield return category;
        foreach (var c in categories) yield return c;
    }

    /// <summary>True for atoms about the products of one shelf; the rest place persons only.</summary>
    public bool IsAboutProducts => kind is ClueKind.WithProduct or ClueKind.Avoids or ClueKind.Wants or ClueKind.Every;
}

/// <summary>The machine-readable side of one level text: the atoms that all hold in the answer.</summary>
public sealed class LevelClue
{
    public readonly List<ClueAtom> atoms = new();
}
