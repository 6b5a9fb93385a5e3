using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using ShelfLife.App;
using ShelfLife.Engine.Save;
using ShelfLife.Tests.Desktop;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.App;

/// <summary>
/// How runs end and what they leave: a headless run asked to stop by the system quits as the window does, a long
/// autoplay is not cut to nothing, a win is reported only once saved, and killed games' throwaway folders go.
/// </summary>
public sealed partial class EndingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-ending-" + Guid.NewGuid().ToString("N"));

    public EndingTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);

    [Theory]
    [InlineData(15)] // SIGTERM
    [InlineData(2)] // SIGINT
    [InlineData(1)] // SIGHUP
    public void A_headless_run_asked_to_stop_by_the_system_quits_saving_and_reporting(int signal)
    {
        if (!OperatingSystem.IsLinux()) return;
        string save = Path.Combine(folder, "save"), report = Path.Combine(folder, "r.json");
        var info = WithDefaultSignals(WindowProcess.StartInfo(["--window-case", typeof(EndingTests).FullName + "." + nameof(PlayForAnHour), save, report]));
        info.RedirectStandardOutput = true;
        using var child = Process.Start(info)!;
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            // The first level has started once the analytics file holds a line.
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(Path.Combine(save, Publisher.JsonLinesAnalytics.FileName)) && DateTime.UtcNow < until) Thread.Sleep(50);
            Assert.Equal(0, SendSignal(child.Id, signal));
            Assert.True(child.WaitForExit(TimeSpan.FromSeconds(60)), "the run did not stop");
        }
        finally
        {
            if (!child.HasExited) child.Kill(entireProcessTree: true);
        }

        Assert.Equal(0, child.ExitCode);
        var written = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.True((int)written["frames"]! > 0);
        Assert.True(File.Exists(Path.Combine(save, KeyValueStore.FileName)));
    }

    // A child inherits the signals its parent ignores: a test run started in the background (`&`, nohup) ignores
    // SIGINT and SIGHUP, and the host goes back to ignoring them whenever a game run in-process drops its handlers.
    // The game rightly keeps a signal it was started ignoring, so the child is started with the system's defaults.
    private static ProcessStartInfo WithDefaultSignals(ProcessStartInfo info)
    {
        var wrapped = new ProcessStartInfo("env")
        {
            RedirectStandardError = info.RedirectStandardError,
            UseShellExecute = false,
            WorkingDirectory = info.WorkingDirectory,
        };
        wrapped.ArgumentList.Add("--default-signal=HUP,INT,TERM");
        wrapped.ArgumentList.Add(info.FileName);
        foreach (string a in info.ArgumentList) wrapped.ArgumentList.Add(a);
        return wrapped;
    }

    private static int PlayForAnHour(string[] args) =>
        Program.Main(["--headless", "--autoplay", "--levels", "100000", "--save-dir", args[0], "--report", args[1]]);

    [Theory]
    [InlineData(1, 36_000)]
    [InlineData(59_653, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_long_autoplay_gets_ten_minutes_a_level_without_wrapping_round(int levels, int frames) =>
        Assert.Equal(frames, AppRunner.HeadlessFrames(AppOptions.Parse(["--headless", "--autoplay", "--levels", levels.ToString(System.Globalization.CultureInfo.InvariantCulture)])));

    [Fact]
    public void A_level_is_reported_completed_only_once_its_win_is_saved()
    {
        using var game = new GameFixture(saveFolder: folder);
        int savedWhenReported = -1;
        game.Analytics.OnCompleted = () => savedWhenReported = new KeyValueStore(folder).GetInt(Tessel.SaveManager.Keys.PLAYED_LEVEL_COUNT, 0);

        game.WinByPointer();

        Assert.Equal(1, savedWhenReported);
    }

    [Fact]
    public void Throwaway_folders_of_games_no_longer_running_are_removed_and_live_ones_kept()
    {
        using var done = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        done.WaitForExit();
        string dead = Path.Combine(folder, "shelf-life-throwaway-" + done.Id + "-0badf00d");
        string live = Path.Combine(folder, "shelf-life-throwaway-" + Environment.ProcessId + "-00c0ffee");
        string other = Path.Combine(folder, "shelf-life-something-else");
        foreach (string f in new[] { dead, live, other }) Directory.CreateDirectory(f);
        File.WriteAllText(Path.Combine(dead, KeyValueStore.FileName), "{}");

        SaveFolderChoice.RemoveStaleThrowaways(folder);

        Assert.False(Directory.Exists(dead));
        Assert.True(Directory.Exists(live));
        Assert.True(Directory.Exists(other));
    }
}
