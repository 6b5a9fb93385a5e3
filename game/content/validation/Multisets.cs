namespace ShelfLife.Content.Validation;

/// <summary>Lists of kinds taken as multisets: each kind as often as it stands in the list.</summary>
internal static class Multisets
{
    /// <summary>Whether <paramref name="whole"/> holds every entry of <paramref name="part"/>, as often as it stands there.</summary>
    public static bool IsPartOf(List<string> part, List<string> whole)
    {
        var left = new List<string>(whole);
        foreach (var p in part)
            if (!left.Remove(p)) return false;
        return true;
    }
}
