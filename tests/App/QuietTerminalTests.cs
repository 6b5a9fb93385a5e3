/*
 * Plays two levels headless while Console.Out and Console.Error both write into one StringWriter,
 * then expects that writer to be empty and the game's lines to be in log.txt in the save folder.
 * The console writers belong to the whole process, so output from anything running alongside would
 * land in the same text.
 */
using ShelfLife.App;

namespace ShelfLife.Tests.App;

/// <summary>A normal run keeps the terminal for real problems; the game's own lines go to the save folder's log file.</summary>
[Collection(ProcessAloneCollection.Name)]
public sealed class QuietTerminalTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-quiet-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void An_autoplayed_level_prints_nothing_and_logs_everything_to_the_file()
    {
        var terminal = new StringWriter();
        TextWriter previousError = Console.Error;
        TextWriter previousOut = Console.Out;
        Console.SetError(terminal);
        Console.SetOut(terminal);
        int exit;
        // The real writers come back even if the run throws; otherwise later tests would print
        // into this writer.
        try
        {
            exit = Program.Main(["--headless", "--autoplay", "--levels", "2", "--save-dir", folder]);
        }
        finally
        {
            Console.SetError(previousError);
            Console.SetOut(previousOut);
        }

        Assert.Equal(0, exit);
        Assert.Equal("", terminal.ToString());
        string log = File.ReadAllText(Path.Combine(folder, "log.txt"));
        Assert.Contains("levelConfigFalse", log);
        Assert.Contains("Girdi Shelf 0", log);
        Assert.Contains("[[Managers.LevelGenerator.SetGameCamTrOnLevelLoad]", log);
    }
}
