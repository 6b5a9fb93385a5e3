/*
 * Runs the built game in a child process from a temporary program folder whose content link points
 * at a private copy. MakeProgram assembles the folder, and Run starts it and returns the exit code
 * and stderr. One test edits the content first and expects a loss; the other leaves it alone,
 * which shows that the assembled folder itself can win.
 */
using System.Diagnostics;
using System.Text;
using ShelfLife.Tests.Content;
using ShelfLife.Tests.Desktop;

namespace ShelfLife.Tests.App;

/// <summary>
/// A headless autoplay run on a level it cannot win fails: the program is run beside a content folder whose level 5
/// fridge has its slots moved out of reach, a fault the loader cannot see.
/// </summary>
public sealed class AutoplayGiveUpTests : IDisposable
{
    private static readonly string[] OwnFiles = { "ShelfLife.App.dll", "ShelfLife.App.deps.json", "ShelfLife.App.runtimeconfig.json" };

    private readonly string program = Path.Combine(Path.GetTempPath(), "shelflife-giveup-" + Guid.NewGuid().ToString("N"));
    private readonly ContentCopy content = new(everything: true);

    public void Dispose()
    {
        // Deleting the tree removes the links in it, not the build output and content they point
        // to. A folder that was never made throws DirectoryNotFoundException, which is an
        // IOException, and is passed over.
        try { Directory.Delete(program, recursive: true); }
        catch (IOException) { }
        content.Dispose();
    }

    // The program's own files are copied, since the host finds the content beside the real path of the program;
    // the libraries are linked, and the content is the broken copy.
    private string MakeProgram()
    {
        Directory.CreateDirectory(program);
        string build = AppContext.BaseDirectory;
        foreach (var entry in Directory.EnumerateFileSystemEntries(build))
        {
            string name = Path.GetFileName(entry);
            string target = Path.Combine(program, name);
            // Left out so that the name is free for the link to the copy, made after the loop.
            if (name == "content") continue;
            if (Array.IndexOf(OwnFiles, name) >= 0) File.Copy(entry, target);
            else if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.CreateSymbolicLink(target, entry);
        }
        Directory.CreateSymbolicLink(Path.Combine(program, "content"), content.Root);
        return Path.Combine(program, "ShelfLife.App.dll");
    }

    private static (int code, string stderr) Run(string dll, params string[] args)
    {
        var info = new ProcessStartInfo(WindowProcess.DotnetHost()) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        var stderr = new StringBuilder();
        using var process = new Process { StartInfo = info };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        // The text of stdout is not used, but it must be drained, or a full pipe would stall the
        // child.
        process.OutputDataReceived += (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        // The timed wait can return before the last stderr lines are handled; this one also waits
        // for both streams to end.
        process.WaitForExit();
        return (process.ExitCode, stderr.ToString());
    }

    [Fact]
    public void An_autoplay_that_gives_up_on_a_level_exits_non_zero_and_says_why()
    {
        content.Edit("fridges/three-shelf.json", f =>
        {
            foreach (var shelf in f["shelves"]!.AsArray())
            {
                foreach (var kind in new[] { "personSlots", "productSlots" })
                {
                    // Only the first coordinate moves: 1.5 would become 41.5. A shelf without one
                    // of the two kinds gives an empty array and is passed over.
                    foreach (var slot in shelf![kind]?.AsArray() ?? new System.Text.Json.Nodes.JsonArray())
                        slot!["position"]![0] = (float)slot["position"]![0]! + 40f;
                }
            }
        });
        string dll = MakeProgram();
        string saves = Path.Combine(program, "saves");

        var (code, stderr) = Run(dll, "--headless", "--autoplay", "--levels", "1", "--level", "5", "--save-dir", saves);

        Assert.Equal(1, code);
        // 36000 frames is the limit for one level, so another --levels value would change both the
        // frame count and the level count in this message.
        Assert.Contains("Autoplay gave up after 36000 frames: won 0 of 1 levels", stderr);
    }

    [Fact]
    public void The_same_program_on_sound_content_wins_and_exits_0()
    {
        string dll = MakeProgram();

        var (code, stderr) = Run(dll, "--headless", "--autoplay", "--levels", "1", "--level", "5", "--save-dir", Path.Combine(program, "saves"));

        Assert.True(code == 0, stderr);
        Assert.DoesNotContain("gave up", stderr);
    }
}
