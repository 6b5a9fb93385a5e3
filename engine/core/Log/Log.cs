using System.Runtime.CompilerServices;

namespace ShelfLife.Engine.Log;
/// <summary>
/// The engine's log: debug, info, warning and error lines fanned out to the registered sinks, each of which chooses
/// what it shows. A sink hears the lines of the flow of control it was added in (the app's run, one test, and the
/// threads and awaits they start), so games side by side in one process do not hear each other.
/// </summary>
public static class Log
{
    /// <summary>How many of the latest lines are kept for a sink that joins late (the in-game console).</summary>
    public const int RecentCapacity = 64;

    private static readonly AsyncLocal<LogScope?> scope = new();
    // Lines of a flow that never added a sink: kept for a sink that joins late, heard by none.
    private static readonly LogScope Unheard = new();
    private static readonly ConditionalWeakTable<ILogSink, LogScope> ScopeOf = new();

    [ThreadStatic]
    private static List<(LogLevel Level, string Text)>? heldOnThisThread;

    public static void AddSink(ILogSink sink) => ScopeForNewSink(sink).Add(sink, withRecent: false);

    /// <summary>Adds a sink and first hands it the latest lines, oldest first, so it misses nothing of start-up.</summary>
    public static void AddSinkWithRecent(ILogSink sink) => ScopeForNewSink(sink).Add(sink, withRecent: true);

    public static void RemoveSink(ILogSink sink)
    {
        if (ScopeOf.TryGetValue(sink, out var owner))
        {
            owner.Remove(sink);
            ScopeOf.Remove(sink);
        }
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

        (scope.Value ?? Unheard).Write(level, text);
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

    // The first sink of a flow starts the flow's scope; later ones, and the threads the flow starts, share it.
    private static LogScope ScopeForNewSink(ILogSink sink)
    {
        var own = scope.Value;
        if (own == null)
        {
            own = new LogScope();
            scope.Value = own;
        }
        ScopeOf.AddOrUpdate(sink, own);
        return own;
    }
}
