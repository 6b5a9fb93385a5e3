/*
 * Checks the command line at two depths: AppOptions.Parse is called directly to see which values
 * it reads or refuses, and Program.Main is run inside the test process for its exit code and
 * printed text. The help and version tests swap Console.Out for a StringWriter and put it back
 * before asserting. RepoRoot leads the version and readme tests to the repository files they
 * compare with.
 */
using ShelfLife.App;

namespace ShelfLife.Tests.App;

/// <summary>
/// Console.Out belongs to the whole process, so a test printing at the same time would spoil the
/// captured text; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(ProcessAloneCollection.Name)]
public class AppOptionsTests
{
    /// <summary>
    /// Rows cover a missing value, one out of range, one of the wrong form, and pairs that exclude
    /// each other. In the --report row the next flag must not be swallowed as the file name, and
    /// M1-0000-02X differs from the code accepted below only in its last character.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--size", "540")]
    [InlineData("--size", "10x10")]
    [InlineData("--level", "-1")]
    [InlineData("--report", "--headless")]
    [InlineData("--save-dir", "")]
    [InlineData("--save-dir", "  ")]
    [InlineData("--monkey", "x")]
    [InlineData("--monkey", "-3")]
    [InlineData("--monkey", "1", "--autoplay")]
    [InlineData("--screenshot-delay", "-1")]
    [InlineData("--screenshot-delay", "soon")]
    [InlineData("--puzzle", "M1-0000-02X")]
    [InlineData("--puzzle", "hello")]
    [InlineData("--daily", "2027-13-01")]
    [InlineData("--daily", "tomorrow")]
    [InlineData("--endless", "impossible")]
    [InlineData("--endless", "2")]
    [InlineData("--endless", "easy", "--daily", "2027-01-02")]
    public void Bad_flags_and_values_are_usage_errors(params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => AppOptions.Parse(args));
        Assert.NotEmpty(e.Message);
    }

    /// <summary>
    /// An empty code means the row has no fixed code to compare, so its tier is checked instead,
    /// against Expert. The typed m1 0000 02k must come back as M1-0000-02K, and the date must keep
    /// giving the same code.
    /// </summary>
    [Theory]
    [InlineData("--puzzle", "m1 0000 02k", "Code", "M1-0000-02K")]
    [InlineData("--daily", "2027-01-02", "Daily", "H1-C6JJ-6ZE")]
    [InlineData("--endless", "Expert", "Endless", "")]
    public void Made_puzzle_flags_are_read(string flag, string value, string mode, string code)
    {
        var o = AppOptions.Parse(new[] { flag, value });
        Assert.Equal(mode, o.Puzzle!.Mode.ToString());
        if (code.Length > 0) Assert.Equal(code, o.Puzzle.Code.ToString());
        else Assert.Equal(ShelfLife.Puzzle.PuzzleTier.Expert, o.Puzzle.Tier);
    }

    [Fact]
    public void Flags_and_values_are_read()
    {
        var o = AppOptions.Parse(new[] { "--headless", "--frames", "120", "--size", "720x1280", "--level", "3", "--autoplay", "--levels", "5", "--save-dir", "d", "--report", "r.json" });
        Assert.True(o.Headless);
        Assert.True(o.Autoplay);
        Assert.Equal(120, o.Frames);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Equal(3, o.Level);
        Assert.Equal(5, o.Levels);
        Assert.Equal("d", o.SaveDir);
        Assert.Equal("r.json", o.Report);
        Assert.Equal(0f, o.ScreenshotDelay);
        Assert.Equal(1.5f, AppOptions.Parse(new[] { "--screenshot-on-win", "w.png", "--screenshot-delay", "1.5" }).ScreenshotDelay);
    }

    [Fact]
    public void An_unknown_flag_exits_with_code_two()
    {
        Assert.Equal(2, Program.Main(new[] { "--nope" }));
    }

    [Fact]
    public void Help_goes_to_stdout_lists_every_flag_and_exits_zero()
    {
        var output = new StringWriter();
        TextWriter previous = Console.Out;
        Console.SetOut(output);
        int exit;
        try
        {
            exit = Program.Main(["--help"]);
        }
        finally
        {
            // Restored even when Main throws; otherwise later tests would go on writing into this
            // StringWriter.
            Console.SetOut(previous);
        }

        Assert.Equal(0, exit);
        string help = output.ToString();
        Assert.Contains(ExitCodes.Table, help);
        // The space added to each flag keeps a longer one from standing in for it, as --levels
        // would for --level.
        foreach (string flag in new[] { "--version", "--help", "--verbose", "--headless", "--frames", "--size", "--screenshot", "--screenshot-on-win", "--report", "--level", "--autoplay", "--levels", "--save-dir", "--remote-config", "--validate-content", "--bare", "--demo", "--uncapped", "--no-msaa", "--msaa", "--frame-times" })
            Assert.Contains(flag + " ", help);
    }

    [Fact]
    public void Version_prints_the_number_from_version_txt_and_exits_zero()
    {
        var output = new StringWriter();
        TextWriter previous = Console.Out;
        Console.SetOut(output);
        int exit;
        try
        {
            exit = Program.Main(["--version", "--headless"]);
        }
        finally
        {
            Console.SetOut(previous);
        }

        Assert.Equal(0, exit);
        string number = File.ReadAllText(Path.Combine(RepoRoot(), "version.txt")).Trim();
        Assert.StartsWith("Shelf Life " + number, output.ToString());
        Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Readme_has_the_same_exit_codes_as_help()
    {
        string readme = File.ReadAllText(Path.Combine(RepoRoot(), "README.md"));
        // Skip(1) passes over the table's first line. A row's first character is its code and the
        // rest its meaning, so codes here are a single digit.
        foreach (string row in ExitCodes.Table.Split('\n').Skip(1))
        {
            string code = row.Trim()[..1];
            string meaning = row.Trim()[1..].Trim();
            Assert.Contains($"| {code} | {meaning} |", readme);
        }
    }

    private static string RepoRoot()
    {
        // Climbs from the build output to the nearest folder holding version.txt; above the
        // topmost folder Parent is null, which ends the search in the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "version.txt"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("no version.txt above " + AppContext.BaseDirectory);
    }
}
