namespace ShelfLife.Engine.Log;

/// <summary>
/// Counts the warning and error lines written while it is attached, so a run or a test reports its own lines
/// rather than everything the process has logged.
/// </summary>
public sealed class LogCounter : ILogSink, IDisposable
{
    private int warnings;
    private int errors;

    /// <summary>Starts counting at once; dispose to stop.</summary>
    public LogCounter()
    {
        Log.AddSink(this);
    }

    /// <summary>Warning lines written since this counter was attached.</summary>
    public int WarningCount => Volatile.Read(ref warnings);

    /// <summary>Error lines written since this counter was attached.</summary>
    public int ErrorCount => Volatile.Read(ref errors);

    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Warning) Interlocked.Increment(ref warnings);
        else if (level == LogLevel.Error) Interlocked.Increment(ref errors);
    }

    public void Dispose() => Log.RemoveSink(this);
}
