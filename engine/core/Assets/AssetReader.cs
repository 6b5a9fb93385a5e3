/*
 * Turns the JSON of one content file into typed values for the loader or template builder that the
 * asset database calls with it. Each getter looks in the file's root object, or in a nested object
 * passed as obj, and checks the JSON kind before converting. A mismatch throws an AssetException,
 * which the database catches, records and turns into a failed load of the whole file. References
 * go back through the same database, so loading one file can load others first, nested inside its
 * own load.
 */
using System.Numerics;
using System.Text.Json;

namespace ShelfLife.Engine.Assets;

using ShelfLife.Engine.Maths;

/// <summary>Reads one content file's fields, naming the file and field in every error.</summary>
public sealed class AssetReader
{
    internal AssetReader(AssetDatabase db, string path, JsonElement root)
    {
        Db = db;
        Path = path;
        Root = root;
    }

    public AssetDatabase Db { get; }

    /// <summary>Path of the file relative to the content root.</summary>
    public string Path { get; }

    /// <summary>
    /// The database clones this element before it disposes the parsed document, so it and the
    /// elements taken from it stay readable after the load.
    /// </summary>
    public JsonElement Root { get; }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write "throw Fail(...)" and
    /// the compiler sees that the path ends there.
    /// </summary>
    public AssetException Fail(string field, string problem) => new(Path, field, problem);

    /// <summary>
    /// A field written as null counts as absent here, although Get returns it. So a getter with a
    /// fallback uses the fallback for null, while one without fails its kind check.
    /// </summary>
    public bool Has(string field, JsonElement? obj = null) => (obj ?? Root).TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null;

    public JsonElement Get(string field, JsonElement? obj = null)
    {
        var o = obj ?? Root;
        if (o.ValueKind != JsonValueKind.Object) throw Fail(field, "expected an object around this field");
        if (!o.TryGetProperty(field, out var v)) throw Fail(field, "missing");
        return v;
    }

    /// <summary>
    /// The fallback covers only an absent or null field. A value of the wrong kind still throws, so
    /// a typing mistake in the content is reported and not hidden by the default. The other getters
    /// with a fallback follow the same rule.
    /// </summary>
    public string String(string field, JsonElement? obj = null, string? fallback = null)
    {
        if (fallback != null && !Has(field, obj)) return fallback;
        var v = Get(field, obj);
        if (v.ValueKind != JsonValueKind.String) throw Fail(field, $"expected text, found {v.ValueKind}");
        return v.GetString()!;
    }

    public float Float(string field, JsonElement? obj = null, float? fallback = null)
    {
        if (fallback.HasValue && !Has(field, obj)) return fallback.Value;
        var v = Get(field, obj);
        if (v.ValueKind != JsonValueKind.Number) throw Fail(field, $"expected a number, found {v.ValueKind}");
        return v.GetSingle();
    }

    public int Int(string field, JsonElement? obj = null, int? fallback = null)
    {
        if (fallback.HasValue && !Has(field, obj)) return fallback.Value;
        var v = Get(field, obj);
        // TryGetInt32 refuses fractions and values outside the int range, so 2.5 and 3000000000
        // both fail here though they are JSON numbers.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n)) throw Fail(field, $"expected a whole number, found {v}");
        return n;
    }

    public bool Bool(string field, JsonElement? obj = null, bool? fallback = null)
    {
        if (fallback.HasValue && !Has(field, obj)) return fallback.Value;
        var v = Get(field, obj);
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fail(field, $"expected true or false, found {v.ValueKind}");
        return v.GetBoolean();
    }

    /// <summary>A vector written as [x, y, z].</summary>
    public Vector3 Vector3(string field, JsonElement? obj = null, Vector3? fallback = null)
    {
        if (fallback.HasValue && !Has(field, obj)) return fallback.Value;
        var f = Floats(field, obj, 3);
        return new Vector3(f[0], f[1], f[2]);
    }

    public Vector2 Vector2(string field, JsonElement? obj = null, Vector2? fallback = null)
    {
        if (fallback.HasValue && !Has(field, obj)) return fallback.Value;
        var f = Floats(field, obj, 2);
        return new Vector2(f[0], f[1]);
    }

    /// <summary>A colour written as [r, g, b, a] in 0..1 or as "#RRGGBB" / "#RRGGBBAA".</summary>
    public Color Color(string field, JsonElement? obj = null, Color? fallback = null)
    {
        if (fallback.HasValue && !Has(field, obj)) return fallback.Value;
        var v = Get(field, obj);
        if (v.ValueKind == JsonValueKind.String)
        {
            // Inside this class the plain name Color means this method in an expression, so the
            // type needs its qualified name here.
            if (Engine.Maths.Color.TryParseHex(v.GetString()!, out var c)) return c;
            throw Fail(field, $"'{v.GetString()}' is not a colour like #RRGGBB");
        }
        // Three or four entries pass: [1, 0.5, 0] becomes an opaque colour with alpha 1, while two
        // or five entries throw.
        var f = Floats(field, obj, 4, allowFewer: 3);
        return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1f);
    }

    /// <summary>Another asset named by its path, loaded through the database.</summary>
    public T Ref<T>(string field, JsonElement? obj = null) where T : class
    {
        var v = Get(field, obj);
        return RefFrom<T>(field, v);
    }

    /// <summary>
    /// Gives null only when the field is absent or null; a path that is present but cannot be
    /// loaded throws as in Ref.
    /// </summary>
    public T? OptionalRef<T>(string field, JsonElement? obj = null) where T : class =>
        Has(field, obj) ? Ref<T>(field, obj) : null;

    /// <summary>A list of asset paths; an empty or unresolved entry is an error.</summary>
    public List<T> RefList<T>(string field, JsonElement? obj = null, bool optional = false) where T : class
    {
        var list = new List<T>();
        if (optional && !Has(field, obj)) return list;
        var v = Get(field, obj);
        if (v.ValueKind != JsonValueKind.Array) throw Fail(field, $"expected a list, found {v.ValueKind}");
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            // The index goes into the field name, so a bad third entry of "kinds" is reported as
            // "kinds[2]". One bad entry fails the whole list. Order and duplicates are kept, and a
            // repeated path adds the same instance again.
            list.Add(RefFrom<T>($"{field}[{i}]", e));
            i++;
        }
        return list;
    }

    public List<string> StringList(string field, JsonElement? obj = null, bool optional = false)
    {
        var list = new List<string>();
        if (optional && !Has(field, obj)) return list;
        var v = Get(field, obj);
        if (v.ValueKind != JsonValueKind.Array) throw Fail(field, $"expected a list, found {v.ValueKind}");
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            // Only the kind is checked, so an empty string is accepted here, unlike in RefList.
            if (e.ValueKind != JsonValueKind.String) throw Fail($"{field}[{i}]", $"expected text, found {e.ValueKind}");
            list.Add(e.GetString()!);
            i++;
        }
        return list;
    }

    /// <summary>The objects of a list field, for nested records.</summary>
    public List<JsonElement> Objects(string field, JsonElement? obj = null, bool optional = false)
    {
        var list = new List<JsonElement>();
        if (optional && !Has(field, obj)) return list;
        var v = Get(field, obj);
        if (v.ValueKind != JsonValueKind.Array) throw Fail(field, $"expected a list, found {v.ValueKind}");
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object) throw Fail($"{field}[{i}]", $"expected an object, found {e.ValueKind}");
            list.Add(e);
            i++;
        }
        return list;
    }

    private T RefFrom<T>(string field, JsonElement v) where T : class
    {
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
            throw Fail(field, "expected the path of an asset, found an empty entry");
        // In "levels/a.json" the reference "../kinds/b.json" resolves to "kinds/b.json", while
        // "kinds/b.json" is taken from the content root as it stands.
        string target = Db.Resolve(Path, v.GetString()!);
        // This runs while the database still holds its lock for the current file, which works
        // because the lock can be taken again by the same thread. A file that leads back to one
        // still loading gets an error instead of endless recursion, unless that one was stored
        // early with Remember. The inner error is put into this file's own, so a failure passes up
        // through each referring file.
        if (!Db.TryLoad<T>(target, out var asset, out var error))
            throw Fail(field, $"reference '{v.GetString()}' cannot be loaded ({error})");
        return asset!;
    }

    /// <summary>
    /// Accepts exactly count entries or exactly allowFewer, not the lengths between them. The
    /// default of -1 matches no array length, which leaves count as the only choice. The result has
    /// the length found, so a caller that passes allowFewer must check it.
    /// </summary>
    private float[] Floats(string field, JsonElement? obj, int count, int allowFewer = -1)
    {
        var v = Get(field, obj);
        if (v.ValueKind != JsonValueKind.Array) throw Fail(field, $"expected a list of {count} numbers");
        int n = v.GetArrayLength();
        if (n != count && n != allowFewer) throw Fail(field, $"expected {count} numbers, found {n}");
        var result = new float[n];
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number) throw Fail(field, $"entry {i} is not a number");
            result[i++] = e.GetSingle();
        }
        return result;
    }
}
