using ShelfLife.Engine.Log;

namespace ShelfLife.App;

/// <summary>
/// The player's terminal: what the console sink shows, less the interstitial pacer's own warnings. Those report the
/// pacer working, not a problem, and come with every run and every 90 seconds; they stay warnings in the log file,
/// the in-game console and the report's count.
/// </summary>
public sealed class TerminalLogSink : ILogSink
{
    private readonly ILogSink inner;

    public TerminalLogSink(ILogSink inner) => this.inner = inner;

    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Warning && IsPacerLine(text)) return;
        inner.Write(level, text);
    }

    private static bool IsPacerLine(string text) =>
        text == InterstitialHandler.CycleStartedLine || text.StartsWith(InterstitialHandler.PairSentLine, StringComparison.Ordinal);
}
