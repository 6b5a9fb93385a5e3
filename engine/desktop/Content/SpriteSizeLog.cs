using System.Globalization;

namespace ShelfLife.Desktop;

/// <summary>
/// The largest size each sprite has been drawn at, in reference pixels (independent of the window's size), in the
/// order sprites were first needed. Saved as lines of "path size", it is the list the next start prepares.
/// </summary>
public sealed class SpriteSizeLog
{
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    private readonly List<(string Path, float ReferencePixels)> entries = new();

    /// <summary>Entries in order of first need.</summary>
    public IReadOnlyList<(string Path, float ReferencePixels)> Entries => entries;

    /// <summary>True when a size grew or a sprite was added since the log was read or saved.</summary>
    public bool Changed { get; private set; }

    /// <summary>Notes that a sprite was asked for at a size; keeps the largest.</summary>
    public void Note(string path, float referencePixels)
    {
        if (float.IsNaN(referencePixels) || referencePixels <= 0f) return;

        if (index.TryGetValue(path, out int i))
        {
            // Only growth past a bucket is news: the raster made for the old size still covers small steps.
            if (SvgRasterizer.Bucket(referencePixels) > SvgRasterizer.Bucket(entries[i].ReferencePixels))
            {
                entries[i] = (path, referencePixels);
                Changed = true;
            }

            return;
        }

        index.Add(path, entries.Count);
        entries.Add((path, referencePixels));
        Changed = true;
    }

    /// <summary>Reads a saved log into this one; a missing file adds nothing, a bad line is skipped with a warning.</summary>
    public void Read(string file)
    {
        if (!File.Exists(file)) return;

        string[] lines;
        try
        {
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DesktopLog.Warn($"Sprite sizes {file} could not be read ({e.Message}); sprites are rasterised as they are needed");
            return;
        }

        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;

            int space = line.LastIndexOf(' ');
            if (space <= 0 || !float.TryParse(line.AsSpan(space + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float size)
                || size <= 0f || size > SvgRasterizer.MaxSize * 4 || line.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(line[..space]))
            {
                DesktopLog.Warn($"Sprite sizes {file} line {n + 1}: expected 'path size' with a path inside content/; line skipped");
                continue;
            }

            Note(line[..space], size);
        }

        Changed = false;
    }

    /// <summary>Writes the log; a failure to write is a warning, never an error.</summary>
    public void Write(string file)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            using var writer = new StreamWriter(file);
            writer.WriteLine("# Largest drawn size of each sprite in reference pixels, in order of first need.");
            for (int i = 0; i < entries.Count; i++)
            {
                writer.Write(entries[i].Path);
                writer.Write(' ');
                writer.WriteLine(entries[i].ReferencePixels.ToString("0.#", CultureInfo.InvariantCulture));
            }

            Changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DesktopLog.Warn($"Sprite sizes {file} could not be written ({e.Message})");
        }
    }
}
