namespace ShelfLife.Content.Validation;

/// <summary>One thing wrong with the content: the file, the field at fault and what is wrong with it.</summary>
public sealed record ContentProblem(string File, string Field, string Message)
{
    public override string ToString() => $"{File}: field '{Field}': {Message}";

    /// <summary>Reads a database problem line ("path: field 'x': problem", or "path: problem").</summary>
    internal static ContentProblem FromDatabaseLine(string line)
    {
        int colon = line.IndexOf(": ", StringComparison.Ordinal);
        if (colon < 0) return new ContentProblem("(content)", "(file)", line);
        string file = line[..colon];
        string rest = line[(colon + 2)..];
        const string marker = "field '";
        if (rest.StartsWith(marker, StringComparison.Ordinal))
        {
            int end = rest.IndexOf("': ", marker.Length, StringComparison.Ordinal);
            if (end > 0) return new ContentProblem(file, rest[marker.Length..end], rest[(end + 3)..]);
        }
        return new ContentProblem(file, "(file)", rest);
    }
}
