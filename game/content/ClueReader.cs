/*
 * Turns the `levelClues` field of a level file into clue records that pair by position with the
 * entries of that list. Read walks the list and builds a label for each entry, Atom converts one
 * JSON object, and Path and Paths resolve its references into content paths. The label is handed
 * down through these calls so that a failure names the exact spot. An r.Fail anywhere ends the
 * whole reading, so a caller gets the full list or none.
 */
using System.Text.Json;
using ShelfLife.Engine.Assets;
using ShelfLife.Puzzle;

namespace ShelfLife.Content;

/// <summary>Reads a level's `levelClues`: one entry per text, an atom object or a list of them.</summary>
internal static class ClueReader
{
    public static List<LevelClue> Read(AssetReader r)
    {
        var clues = new List<LevelClue>();
        // A level without the field is valid and yields an empty list; a field that is present but
        // not a list fails.
        if (!r.Has("levelClues")) return clues;
        var v = r.Get("levelClues");
        if (v.ValueKind != JsonValueKind.Array) throw r.Fail("levelClues", $"expected a list, found {v.ValueKind}");
        int i = 0;
        foreach (var entry in v.EnumerateArray())
        {
            var clue = new LevelClue();
            string at = $"levelClues[{i}]";
            if (entry.ValueKind == JsonValueKind.Array)
            {
                int j = 0;
                // Labels count from 0: the second atom of the third entry is "levelClues[2][1]",
                // and a bad person in it is reported at "levelClues[2][1].person".
                foreach (var a in entry.EnumerateArray()) clue.atoms.Add(Atom(r, a, $"{at}[{j++}]"));
            }
            else
            {
                clue.atoms.Add(Atom(r, entry, at));
            }

            // Added even when the entry was an empty list, so a clue's index stays equal to its
            // entry's index.
            clues.Add(clue);
            i++;
        }
        return clues;
    }

    private static ClueAtom Atom(AssetReader r, JsonElement o, string at)
    {
        if (o.ValueKind != JsonValueKind.Object) throw r.Fail(at, $"expected a clue object, found {o.ValueKind}");
        string kindName = o.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString()! : "";
        // Enum.TryParse also accepts digits, so "2" would pass as a kind; the int.TryParse test
        // rejects it. A missing or non-string kind arrives here as empty text and fails too.
        if (!Enum.TryParse<ClueKind>(kindName, ignoreCase: true, out var kind) || int.TryParse(kindName, out _))
            throw r.Fail(at + ".kind", $"'{kindName}' is not a clue kind ({string.Join(", ", Enum.GetNames<ClueKind>())})");
        // The four reference-free value types are lenient: a category that is not a string becomes
        // null, a shelf that is not a number becomes -1, and a flag is set only by a literal true.
        // The references read through Path fail on a wrong type instead.
        var atom = new ClueAtom
        {
            kind = kind,
            person = Path(r, o, "person", at),
            other = Path(r, o, "other", at),
            product = Path(r, o, "product", at),
            category = o.TryGetProperty("category", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString() : null,
            shelf = o.TryGetProperty("shelf", out var s) && s.ValueKind == JsonValueKind.Number ? s.GetInt32() : -1,
            directly = o.TryGetProperty("directly", out var d) && d.ValueKind == JsonValueKind.True,
            distinct = o.TryGetProperty("distinct", out var ds) && ds.ValueKind == JsonValueKind.True,
            alike = o.TryGetProperty("alike", out var al) && al.ValueKind == JsonValueKind.True,
            adds = o.TryGetProperty("adds", out var ad) && ad.ValueKind == JsonValueKind.True,
        };
        Paths(r, o, "persons", at, atom.persons);
        Paths(r, o, "products", at, atom.products);
        if (o.TryGetProperty("categories", out var cs) && cs.ValueKind == JsonValueKind.Array)
        {
            foreach (var e in cs.EnumerateArray())
                if (e.ValueKind == JsonValueKind.String) atom.categories.Add(e.GetString()!);
        }

        return atom;
    }

    // Kinds are kept as content paths, resolved like every other reference, so the checks can name ones that do not exist.
    private static string? Path(AssetReader r, JsonElement o, string field, string at)
    {
        // A single reference may be left out or written as null; both mean none.
        if (!o.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String || v.GetString() is not { Length: > 0 } text) throw r.Fail($"{at}.{field}", "expected a content path");
        return r.Db.Resolve(r.Path, text);
    }

    private static void Paths(AssetReader r, JsonElement o, string field, string at, List<string> into)
    {
        // Leaving the field out keeps the atom's list as it was created, but an explicit null is
        // not a list and fails below.
        if (!o.TryGetProperty(field, out var v)) return;
        if (v.ValueKind != JsonValueKind.Array) throw r.Fail($"{at}.{field}", $"expected a list, found {v.ValueKind}");
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.String || e.GetString() is not { Length: > 0 } text) throw r.Fail($"{at}.{field}[{i}]", "expected a content path");
            into.Add(r.Db.Resolve(r.Path, text));
            i++;
        }
    }
}
