namespace ShelfLife.Engine.Log;
/// <summary>The engine's log: debug, info, warning and error lines fanned out to the registered sinks, each of which chooses what it shows.</summary>
public static class Log
{
    /// <summary>How many of the latest lines are kept for a sink that joins late (the in-game console).</summary>
    public const int RecentCapacity = 64;

    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();
    private static readonly (LogLevel level, string text)[] Recent = new (LogLevel, string)[RecentCapacity];
    private static int recentNext;
    private static int recentCount;

    [ThreadStatic]
    private static List<(LogLevel Level, string Text)>? heldOnThisThread;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    /// <summary>Adds a sink and first hands it the latest lines, oldest first, so it misses nothing of start-up.</summary>
    public static void AddSinkWithRecent(ILogSink sink)
    {
        lock (Gate)
        {
            int start = (recentNext - recentCount + RecentCapacity) % RecentCapacity;
            for (int i = 0; i < recentCount; i++)
            {
                var (level, text) = Recent[(start + i) % RecentCapacity];
                sink.Write(level, text);
            }
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Chatter for developers (e.g. a vibration stood in for by a log line).</summary>
    public static void Debug(string text) => Write(LogLevel.Debug, text);

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        if (heldOnThisThread != null)
        {
            heldOnThisThread.Add((level, text));
            return;
        }

        lock (Gate)
        {
            Recent[recentNext] = (level, text);
            recentNext = (recentNext + 1) % RecentCapacity;
            if (recentCount < RecentCapacity) recentCount++;
            for (int i = 0; i < Sinks.Count; i++) Sinks[i].Write(level, text);
        }
    }

    /// <summary>
    /// Keeps the lines this thread writes in <paramref name="into"/> instead of sending them to the sinks, until
    /// disposed: a worker's lines are then written by the main thread, where sinks like the in-game console live.
    /// </summary>
    public static HeldLines HoldOnThisThread(List<(LogLevel Level, string Text)> into)
    {
        heldOnThisThread = into;
        return default;
    }

    /// <summary>Ends <see cref="HoldOnThisThread"/>.</summary>
    public readonly struct HeldLines : IDisposable
    {
        public void Dispose() => heldOnThisThread = null;
    }
}
