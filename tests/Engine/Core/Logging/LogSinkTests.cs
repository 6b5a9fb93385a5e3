/*
 * Sends lines through the console sink, the file sink and the counter, then checks what reached
 * each destination. Tests that watch the terminal swap Console.Error for a StringWriter and put it
 * back in a finally block, because that writer is shared by the whole process. Tests that watch
 * files dispose the sink first and then read the log back from the folder. FullDiskStream replaces
 * the real file where a write has to fail partway.
 */
using ShelfLife.Engine.Log;

namespace ShelfLife.Tests.Engine.Core.Logging;

/// <summary>Where log lines go: the terminal shows what its level lets through, the file keeps everything, counters keep their own run.</summary>
[Collection(ProcessAloneCollection.Name)]
public sealed class LogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and finds
    /// no earlier log to move aside.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A case that never opens a file sink has no folder. Delete then throws
        // DirectoryNotFoundException, which is an IOException and is swallowed here.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// An empty debug or info value means that line is not expected, and rest is split at each bar.
    /// At Debug the expected output is d, i, [warn] w, [error] e, so the two lower levels carry no
    /// prefix.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Warning, "", "", "[warn] w|[error] e")]
    [InlineData(LogLevel.Debug, "d", "i", "[warn] w|[error] e")]
    public void The_terminal_shows_lines_at_or_above_its_level(LogLevel minimum, string debug, string info, string rest)
    {
        var output = new StringWriter();
        TextWriter previous = Console.Error;
        // Redirected before the sink is built, so the capture works whether the sink takes the
        // writer at construction or at each write.
        Console.SetError(output);
        var sink = new ConsoleLogSink(minimum, useAnsi: false);
        try
        {
            sink.Write(LogLevel.Debug, "d");
            sink.Write(LogLevel.Info, "<color=#FF0000>i</color>");
            sink.Write(LogLevel.Warning, "w");
            sink.Write(LogLevel.Error, "e");
        }
        finally
        {
            Console.SetError(previous);
        }

        var expected = new List<string>();
        if (debug.Length > 0) expected.Add(debug);
        if (info.Length > 0) expected.Add(info);
        expected.AddRange(rest.Split('|'));
        Assert.Equal(expected, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void The_file_keeps_every_level_untagged_and_the_previous_run_as_log_1()
    {
        // This sink must be disposed before the second one opens, so that its line is on disk and
        // the file can be moved to the previous name.
        using (var first = new FileLogSink(folder))
        {
            first.Write(LogLevel.Info, "first run");
        }

        using (var second = new FileLogSink(folder))
        {
            second.Write(LogLevel.Debug, "quiet");
            second.Write(LogLevel.Info, "<color=#00FFFF>[[Shelf.Lock] [Line:3]] \u27A1 Girdi Shelf 0</color>");
            second.Write(LogLevel.Error, "bad");
        }

        string[] lines = File.ReadAllLines(Path.Combine(folder, FileLogSink.FileName));
        // EndsWith leaves the start of each line unchecked. The square brackets in the message
        // must survive; only the colour tags go.
        Assert.Collection(lines,
            l => Assert.EndsWith("[debug] quiet", l),
            l => Assert.EndsWith("[info] [[Shelf.Lock] [Line:3]] \u27A1 Girdi Shelf 0", l),
            l => Assert.EndsWith("[error] bad", l));
        Assert.EndsWith("[info] first run", File.ReadAllText(Path.Combine(folder, FileLogSink.PreviousFileName)).TrimEnd());
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("<color=#FF0000>red</color> and <color=#00FF00>green</color>")]
    [InlineData("a < b and <colour> stays, <color=#123456 is not closed")]
    [InlineData("<</color>x<color=#ABCDEF><")]
    public void The_file_strips_colour_tags_as_the_console_does(string text)
    {
        using (var sink = new FileLogSink(folder)) sink.Write(LogLevel.Info, text);
        string line = File.ReadAllLines(Path.Combine(folder, FileLogSink.FileName))[0];
        // The expected text comes from RichText.Strip itself, so this pins the agreement between
        // the two, including on broken or unclosed tags, and not a particular output.
        Assert.EndsWith("[info] " + RichText.Strip(text), line);
    }

    [Fact]
    public void A_counter_counts_only_the_lines_written_while_it_is_attached()
    {
        Log.Error("before");
        using var counter = new LogCounter();
        Log.Warning("w");
        Log.Error("e");
        Log.Info("i");
        // Detaches before the last error is logged. The using declaration disposes the counter
        // again at the end, so Dispose has to bear a second call.
        counter.Dispose();
        Log.Error("after");

        Assert.Equal((1, 1), (counter.WarningCount, counter.ErrorCount));
    }

    [Fact]
    public void A_full_disk_drops_the_file_after_one_warning_and_logging_goes_on()
    {
        // The 200 lines need well over 1000 bytes, so room for 300 runs out early and many lines
        // are still to come after the failure.
        var disk = new FullDiskStream(room: 300);
        var output = new StringWriter();
        TextWriter previous = Console.Error;
        Console.SetError(output);
        try
        {
            // Disposed at the end of the try block, before the finally block runs, so anything
            // written to the terminal on closing is captured too.
            using var sink = new FileLogSink(folder, _ => disk, FileLogSink.DefaultMaxBytes);
            for (int i = 0; i < 200; i++) sink.Write(LogLevel.Error, "line " + i);
        }
        finally
        {
            Console.SetError(previous);
        }

        // The stream counts each write it cannot fit, so exactly 1 shows that the sink left the
        // stream alone after the first failure.
        Assert.Equal(1, disk.Failures);
        Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("stopped taking lines", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_past_its_size_moves_to_log_1_and_a_new_one_begins()
    {
        using (var sink = new FileLogSink(folder, path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), maxBytes: 2000))
        {
            // Each message has at least 30 characters, so 300 of them pass 9000 bytes and the file
            // is moved several times. Only the latest full file remains as the previous one.
            for (int i = 0; i < 300; i++) sink.Write(LogLevel.Info, "a line of the session number " + i);
        }

        long now = new FileInfo(Path.Combine(folder, FileLogSink.FileName)).Length;
        long previous = new FileInfo(Path.Combine(folder, FileLogSink.PreviousFileName)).Length;
        Assert.InRange(now, 1, 2100);
        // A file moves once it has reached 2000 bytes, so it may run over by the line that crossed
        // the limit, which is under 100 bytes here.
        Assert.InRange(previous, 2000, 2100);
        Assert.EndsWith("number 299", File.ReadAllLines(Path.Combine(folder, FileLogSink.FileName))[^1]);
    }
}
