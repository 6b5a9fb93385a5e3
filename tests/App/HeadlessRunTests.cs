using System.Text.Json.Nodes;
using ShelfLife.App;

namespace ShelfLife.Tests.App;

/// <summary>The app's headless runs, in process: what they write and how they end.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-headless-" + Guid.NewGuid().ToString("N"));

    public HeadlessRunTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private string SaveDir => Path.Combine(folder, "save");

    private string ReportPath => Path.Combine(folder, "r.json");

    private JsonNode Report() => JsonNode.Parse(File.ReadAllText(ReportPath))!;

    [Fact]
    public void A_monkey_run_checks_the_board_every_frame_and_reports_its_seed()
    {
        int exit = Program.Main(["--headless", "--monkey", "7", "--frames", "3000", "--save-dir", SaveDir, "--report", ReportPath]);

        Assert.Equal(0, exit);
        var monkey = Report()["monkey"]!;
        Assert.Equal(7, (int)monkey["seed"]!);
        Assert.Equal(3000, (int)monkey["frames"]!);
        Assert.True((int)monkey["gestures"]! > 20);
        Assert.Empty(monkey["broken"]!.AsArray());
        Assert.Equal(0, (int)Report()["errors"]!);
    }
}
