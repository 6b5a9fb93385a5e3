namespace ShelfLife.Desktop;

/// <summary>Fixed labels encoded once and looked up by their string.</summary>
public sealed class Utf8TextCache
{
    private readonly Dictionary<string, Utf8Text> entries = new(StringComparer.Ordinal);

    /// <summary>How many strings are cached.</summary>
    public int Count => entries.Count;

    /// <summary>The encoded form of a string, encoding it on first use.</summary>
    public Utf8Text Get(string text)
    {
        if (!entries.TryGetValue(text, out Utf8Text? found))
        {
            found = new Utf8Text(text);
            entries.Add(text, found);
        }

        return found;
    }

    /// <summary>Forgets every entry (e.g. between scenes).</summary>
    public void Clear() => entries.Clear();
}
