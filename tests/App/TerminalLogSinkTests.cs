/*
 * Sends five lines through TerminalLogSink into a recording sink and compares what comes out, in
 * order, with the three that should pass.
 */
using ShelfLife.App;
using ShelfLife.Engine.Log;

namespace ShelfLife.Tests.App;

public class TerminalLogSinkTests
{
    private sealed class Lines : ILogSink
    {
        public List<string> Shown { get; } = new();

        public void Write(LogLevel level, string text) => Shown.Add(level + " " + text);
    }

    [Fact]
    public void The_pacers_own_warnings_stay_off_the_terminal_and_every_other_line_reaches_it()
    {
        var inner = new Lines();
        var terminal = new TerminalLogSink(inner);

        terminal.Write(LogLevel.Warning, "Inter counter has begun!");
        terminal.Write(LogLevel.Warning, "Inter has been shown! EventNo: 12");
        terminal.Write(LogLevel.Warning, "Remote config file 'x' could not be read");
        // Has the same text as the first warning yet must pass, so the level counts as well as the
        // words.
        terminal.Write(LogLevel.Error, "Inter counter has begun!");
        terminal.Write(LogLevel.Info, "levelConfigFalse");

        Assert.Equal(new[] { "Warning Remote config file 'x' could not be read", "Error Inter counter has begun!", "Info levelConfigFalse" }, inner.Shown);
    }
}
