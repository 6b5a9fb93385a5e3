namespace ShelfLife.Engine.Log;

/// <summary>
/// Writes log lines at or above a level to the terminal's error stream: colour tags become terminal colours on a
/// terminal, and are stripped otherwise. The terminal is the player's, so by default only warnings and errors show.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly bool useAnsi;
    private readonly LogLevel minimum;
    private readonly List<(string text, string? hex)> runs = new();

    public ConsoleLogSink(LogLevel minimum = LogLevel.Warning, bool? useAnsi = null)
    {
        this.minimum = minimum;
        this.useAnsi = useAnsi ?? !Console.IsErrorRedirected;
    }

    public void Write(LogLevel level, string text)
    {
        if (level < minimum) return;
        string prefix = level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "",
        };
        var output = Console.Error;
        if (!useAnsi)
        {
            output.WriteLine(prefix + RichText.Strip(text));
            return;
        }
        lock (runs)
        {
            RichText.Runs(text, runs);
            output.Write(level == LogLevel.Error ? "\u001b[31m" : level == LogLevel.Warning ? "\u001b[33m" : "");
            output.Write(prefix);
            for (int i = 0; i < runs.Count; i++)
            {
                var (run, hex) = runs[i];
                if (hex != null && RichText.TryParseHex(hex, out byte r, out byte g, out byte b))
                    output.Write($"\u001b[38;2;{r};{g};{b}m{run}\u001b[39m");
                else output.Write(run);
            }
            output.WriteLine("\u001b[0m");
        }
    }
}
