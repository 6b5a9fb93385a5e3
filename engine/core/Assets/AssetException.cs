namespace ShelfLife.Engine.Assets;

/// <summary>A content file that cannot be used, with the field at fault.</summary>
public sealed class AssetException : Exception
{
    public AssetException(string path, string field, string problem)
        : base($"{path}: field '{field}': {problem}")
    {
        Path = path;
        Field = field;
        Problem = problem;
    }

    public string Path { get; }

    public string Field { get; }

    public string Problem { get; }
}
