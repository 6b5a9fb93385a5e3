/*
 * Checks the log of sprite sizes in memory and through its text file, where a line holds a sprite
 * path and a size. Notes go into one log, Write saves them, and a second log reads them back, so
 * the compared entries can only have come from the file. The Changed flag is followed along the
 * way, and bad or missing input must leave the good entries alone.
 */
using ShelfLife.Desktop;

namespace ShelfLife.Tests.Desktop;

/// <summary>The list of sprite sizes a start prepares: largest size per sprite, order of first need, safe to read back.</summary>
public sealed class SpriteSizeLogTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "shelflife-sizes-" + Guid.NewGuid().ToString("N") + ".txt");

    public void Dispose() => File.Delete(file);

    [Fact]
    public void Keeps_the_largest_size_in_order_of_first_need_and_reads_back_what_it_wrote()
    {
        var log = new SpriteSizeLog();
        log.Note("sprites/b.svg", 100);
        log.Note("sprites/a.svg", 50);
        log.Note("sprites/b.svg", 300);
        // Neither this smaller size nor the NaN below may replace what is held: b stays at 300 and
        // a at 50.
        log.Note("sprites/b.svg", 120);
        log.Note("sprites/a.svg", float.NaN);
        Assert.True(log.Changed);
        log.Write(file);
        Assert.False(log.Changed);

        var read = new SpriteSizeLog();
        read.Read(file);

        Assert.Equal([("sprites/b.svg", 300f), ("sprites/a.svg", 50f)], read.Entries);
        // Reading fills the log without marking it changed, as the file already holds the same
        // entries.
        Assert.False(read.Changed);
    }

    [Fact]
    public void Growth_within_a_size_bucket_is_no_change()
    {
        var log = new SpriteSizeLog();
        log.Note("sprites/a.svg", 100);
        log.Write(file);

        // 100 rounds up to the 128 bucket and 110 still fits it, so the flag cleared by Write
        // stays clear.
        log.Note("sprites/a.svg", 110);

        Assert.False(log.Changed);
    }

    [Theory]
    [InlineData("sprites/a.svg")]
    [InlineData("sprites/a.svg big")]
    [InlineData("sprites/a.svg -4")]
    [InlineData("../../etc/passwd.svg 40")]
    [InlineData("/etc/a.svg 40")]
    public void A_bad_line_is_skipped_with_a_warning_naming_the_file_and_line(string bad)
    {
        // The bad line is third, so the expected number shows that lines count from 1 and that
        // comment lines count too.
        File.WriteAllLines(file, ["# comment", "sprites/ok.svg 64", bad]);
        using var warnings = new WarningCapture();
        var log = new SpriteSizeLog();

        log.Read(file);

        Assert.Equal([("sprites/ok.svg", 64f)], log.Entries);
        string warning = Assert.Single(warnings.Lines);
        Assert.Contains(file, warning);
        Assert.Contains("line 3", warning);
    }

    [Fact]
    public void A_missing_file_adds_nothing_and_warns_about_nothing()
    {
        using var warnings = new WarningCapture();
        var log = new SpriteSizeLog();

        // Nothing has created the file in this test, and File.Delete in Dispose accepts that as
        // well.
        log.Read(file);

        Assert.Empty(log.Entries);
        Assert.Empty(warnings.Lines);
    }
}
