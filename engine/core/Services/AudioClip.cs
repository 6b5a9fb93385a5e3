namespace ShelfLife.Engine.Services;

/// <summary>A sound file of the content folder, by its path relative to the content root.</summary>
public sealed class AudioClip
{
    public AudioClip(string path)
    {
        Path = path;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
    }

    public string Path { get; }

    public string Name { get; }

    public override string ToString() => Name;
}
