/*
 * Passes each line to the sinks in the order they were added, and keeps the latest lines in a ring
 * for replay. One gate covers both, so a joining sink neither misses a line nor gets one twice.
 */
namespace ShelfLife.Engine.Log;
/// <summary>The sinks of one flow of control and its latest lines, for a sink that joins late.</summary>
internal sealed class LogScope
{
    private readonly List<ILogSink> sinks = new();
    private readonly Lock gate = new();
    private readonly (LogLevel Level, string Text)[] recent = new (LogLevel, string)[Log.RecentCapacity];
    private int recentNext;
    private int recentCount;

    public void Add(ILogSink sink, bool withRecent)
    {
        lock (gate)
        {
            if (withRecent)
            {
                // Steps back from the next slot to be written to the oldest kept line; adding the
                // capacity keeps the remainder from going negative. With recentNext 5 and 64 lines
                // kept, start is 5 and the replay wraps past slot 63.
                int start = (recentNext - recentCount + Log.RecentCapacity) % Log.RecentCapacity;
                for (int i = 0; i < recentCount; i++)
                {
                    var (level, text) = recent[(start + i) % Log.RecentCapacity];
                    sink.Write(level, text);
                }
            }
            sinks.Add(sink);
        }
    }

    public void Remove(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    public void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            Keep(level, text);
            for (int i = 0; i < sinks.Count; i++) sinks[i].Write(level, text);
        }
    }

    private void Keep(LogLevel level, string text)
    {
        recent[recentNext] = (level, text);
        recentNext = (recentNext + 1) % Log.RecentCapacity;
        if (recentCount < Log.RecentCapacity) recentCount++;
    }
}
