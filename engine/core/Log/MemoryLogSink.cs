namespace ShelfLife.Engine.Log;

/// <summary>Keeps log lines in memory, for tests and the in-game console.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly int capacity;

    public MemoryLogSink(int capacity = 10_000)
    {
        this.capacity = capacity;
    }

    public List<(LogLevel level, string text)> Lines { get; } = new();

    public void Write(LogLevel level, string text)
    {
        lock (Lines)
        {
            if (Lines.Count >= capacity) Lines.RemoveAt(0);
            Lines.Add((level, text));
        }
    }

    /// <summary>True when some line of the level contains the fragment (tags included).</summary>
    public bool Contains(string fragment, LogLevel? level = null)
    {
        lock (Lines)
        {
            foreach (var (l, text) in Lines)
                if ((level == null || l == level) && text.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public int Count(LogLevel level)
    {
        int n = 0;
        lock (Lines)
        {
            foreach (var (l, _) in Lines)
                if (l == level) n++;
        }
        return n;
    }

    public void Clear()
    {
        lock (Lines) Lines.Clear();
    }
}
