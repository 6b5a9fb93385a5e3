/*
 * Checks the text LogHelper writes: a colour tag, the calling method with its source line, and the
 * message. Each test creates a headless host first, because the lines are read back from that
 * host's log sink.
 */
using System.Runtime.CompilerServices;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Maths;
using Tessel.Helpers;

namespace ShelfLife.Tests.Framework.Core;

public class LogHelperTests
{
    /// <summary>
    /// Channels are scaled to 255 and written as two hex digits, so 0.92156863 gives 235, or EB,
    /// and 0.5 rounds up to 128, or 80. The all-zero colour is the exception and becomes white, the
    /// same tag that a call without a colour gets.
    /// </summary>
    public static TheoryData<float, float, float, float, string> Colours => new()
    {
        { 0, 0, 0, 0, "#FFFFFF" },
        { 1, 0, 1, 1, "#FF00FF" },
        { 1, 0, 0, 1, "#FF0000" },
        { 1, 0.92156863f, 0.015686275f, 1, "#FFEB04" },
        { 0, 1, 1, 1, "#00FFFF" },
        { 0.5f, 0.5f, 0.5f, 1, "#808080" },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void Colours_become_tags(float r, float g, float b, float a, string tag)
    {
        using var host = new HeadlessHost();
        LogHelper.Log("x", new Color(r, g, b, a));
        Assert.StartsWith($"<color={tag}>", host.LogSink.Lines[^1].text);
    }

    [Fact]
    public void A_line_names_the_direct_caller_and_formats_the_message()
    {
        using var host = new HeadlessHost();
        LogHelper.Log(true, Color.Cyan);
        var (level, text) = host.LogSink.Lines[^1];
        Assert.Equal(LogLevel.Info, level);
        Assert.Matches(@"^<color=#00FFFF>\[\[ShelfLife\.Tests\.Framework\.Core\.LogHelperTests\.A_line_names_the_direct_caller_and_formats_the_message\] \[Line:\d+\]\] ➡ True</color>$", text);
        // The pattern above accepts any digits, so this rules out a line number of 0.
        Assert.DoesNotMatch(@"\[Line:0\]", text);
    }

    [Fact]
    public void Warning_and_error_keep_their_levels()
    {
        using var host = new HeadlessHost();
        LogHelper.Warning("careful");
        LogHelper.Error("broken", Color.Red);
        Assert.Equal(LogLevel.Warning, host.LogSink.Lines[^2].level);
        Assert.StartsWith("<color=#FFFFFF>", host.LogSink.Lines[^2].text);
        Assert.Equal(LogLevel.Error, host.LogSink.Lines[^1].level);
        Assert.EndsWith("➡ broken</color>", host.LogSink.Lines[^1].text);
        LogHelper.Log(null);
        // A null message is written as empty text, with the prefix and closing tag intact.
        Assert.EndsWith("➡ </color>", host.LogSink.Lines[^1].text);
    }

    [Fact]
    public void The_line_is_the_exact_line_of_the_call()
    {
        using var host = new HeadlessHost();
        // Both calls must stay on one source line, since LineHere reports its own position as the
        // expected one.
        LogHelper.Log("here"); int line = LineHere();
        Assert.Contains($"[Line:{line}]]", host.LogSink.Lines[^1].text);
    }

    /// <summary>
    /// The compiler fills in the argument at the call site, so callers must leave it out.
    /// </summary>
    private static int LineHere([CallerLineNumber] int line = 0) => line;
}
