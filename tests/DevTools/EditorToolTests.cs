/*
 * Tests small developer tools without opening a file browser or touching real saves. The folder
 * opener takes a replaceable Start delegate, and JumpToDirectory reaches the host's recording
 * browser, so the tests read what would have been opened. The cube spawner is checked against the
 * camera's own projection. The variable editor is checked by comparing a text snapshot of the
 * running game from before and after its calls.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.Save;
using ShelfLife.Engine.Services;
using ShelfLife.Engine.World;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;

namespace ShelfLife.Tests.DevTools;

/// <summary>The folder opener, the cube spawner and the variable editor placeholder.</summary>
public class EditorToolTests
{
    /// <summary>
    /// The second name holds spaces, quotes and shell operators; a shell or a joined command line
    /// would split or run parts of it.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("with space; rm -rf ~ && $(echo x) 'q'")]
    public void The_folder_opener_starts_the_browser_with_the_path_as_one_argument_and_no_shell(string name)
    {
        using var host = new HeadlessHost();
        // The named folder sits inside a GUID folder, so deleting the parent at the end removes
        // both.
        string folder = Path.Combine(Path.GetTempPath(), "dp-" + Guid.NewGuid().ToString("N"), name);
        Directory.CreateDirectory(folder);
        try
        {
            var started = new List<ProcessStartInfo>();
            var browser = new SystemFolderBrowser { Start = info => { started.Add(info); return true; } };
            Assert.True(browser.Open(folder));

            var info = Assert.Single(started);
            Assert.Equal(SystemFolderBrowser.BrowserProgram, info.FileName);
            Assert.False(info.UseShellExecute);
            Assert.Equal(new[] { Path.GetFullPath(folder) }, info.ArgumentList);
            // ProcessStartInfo accepts either Arguments or ArgumentList, not both, so the string
            // form must stay empty.
            Assert.Equal("", info.Arguments);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("/no/such/folder/for/shelf/life")]
    public void A_missing_folder_warns_and_starts_nothing(string path)
    {
        using var host = new HeadlessHost();
        bool started = false;
        // The assignment is also the lambda's return value, so a call would both be recorded and
        // report success.
        var browser = new SystemFolderBrowser { Start = _ => started = true };
        Assert.False(browser.Open(path));
        Assert.False(started);
        Assert.Equal(1, host.LogSink.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_missing_browser_program_is_a_warning()
    {
        using var host = new HeadlessHost();
        var browser = new SystemFolderBrowser();
        var info = new ProcessStartInfo("shelf-life-no-such-browser-program") { UseShellExecute = false };
        // StartProcess is private and found by name, so renaming it breaks this test at run time,
        // not at compile time. It is called directly to reach the real start with a program that
        // does not exist.
        var start = typeof(SystemFolderBrowser).GetMethod("StartProcess", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        Assert.False((bool)start.Invoke(null, new object[] { info })!);
        Assert.True(host.LogSink.Contains("could not be started", LogLevel.Warning));
    }

    [Fact]
    public void JumpToDirectory_opens_the_selected_entry_and_warns_without_one()
    {
        using var host = new HeadlessHost();
        // The cast holds because the headless host installs a recording browser, which must be in
        // place before the jumps.
        var folders = (RecordingFolderBrowser)ShelfLife.Engine.Services.Services.Folders;
        var jump = new SceneObject("Jump").AddComponent<JumpToDirectory>();
        jump.dirPaths = new List<string> { "/first", "/second" };
        // Path2 picks the second entry of dirPaths and Path1 the first; asking for them in reverse
        // shows that the selection decides, not the list order.
        jump.selectedDirPath = DirPath.Path2;
        jump.JumpToSelectedDir();
        jump.selectedDirPath = DirPath.Path1;
        jump.JumpToSelectedDir();
        Assert.Equal(new[] { "/second", "/first" }, folders.Opened);

        jump.dirPaths = new List<string> { "/only" };
        jump.selectedDirPath = DirPath.Path2;
        jump.JumpToSelectedDir();
        // The count stays at the two earlier jumps, so the missing second entry opened nothing,
        // not even the first folder in its place.
        Assert.Equal(2, folders.Opened.Count);
        Assert.True(host.LogSink.Contains("has no folder for Path2", LogLevel.Warning));
    }

    [Fact]
    public void SpawnObject_drops_a_cube_under_the_image_five_units_nearer_in_z()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var img = new SceneObject("img").Transform;
        // The screen's centre, counted from the bottom-left as UI positions are.
        img.Position = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);
        var test = new SceneObject("Test").AddComponent<Test>();
        test.img = img;
        host.Step();

        var cube = test.SpawnObject()!;
        Assert.NotNull(cube.GetComponent<BoxVisual>());
        // The image is at the screen's centre, so x and y are 0, and the cube lies 5 units in
        // front of the camera: -10 + 5 = -5.
        Assert.True(Vector3.Distance(new Vector3(0, 0, -5), cube.Transform.Position) < 1e-3f);

        img.Position = new Vector3(Screen.Width, Screen.Height, 0);
        var corner = test.SpawnObject()!.Transform.Position;
        // The image's y counts up from the bottom, but ScreenToWorldPoint counts down from the
        // top, so Screen.Height becomes 0. The check for a positive Y below confirms that this is
        // the upper edge.
        var expected = camera.ScreenToWorldPoint(new Vector3(Screen.Width, 0, 5));
        Assert.Equal(expected.X, corner.X, 3);
        Assert.Equal(expected.Y, corner.Y, 3);
        Assert.True(expected.Y > 0);
    }

    [Fact]
    public void The_variable_editor_changes_no_state_scene_or_save_of_a_running_game()
    {
        using var game = new GameFixture();
        game.Host.StepSeconds(0.5f);
        var store = SaveStores.For(game.Host.World);
        // Taken after half a second of play, and compared after one more step, so the game must be
        // idle by now or its own changes would look like the tool's.
        string before = Snapshot(game, store);
        int lines = game.Host.LogSink.Lines.Count;

        var tool = new VariableEditorTool();
        tool.OnEnable();
        tool.LoadVariables();
        tool.SaveVariables();
        tool.ResetVariables();
        tool.OnDisable();
        game.Host.Step();

        Assert.Equal(before, Snapshot(game, store));
        // The tool must not log either; the snapshot does not include the log, so its lines are
        // compared separately.
        Assert.Equal(lines, game.Host.LogSink.Lines.Count);
    }

    // Every live component with its object's name and active flag, the game's state, level and wallet, and the save file's bytes.
    private static string Snapshot(GameFixture game, KeyValueStore store)
    {
        var text = new StringBuilder();
        // The order of the components is part of the text, so adding, removing, reordering or
        // toggling one changes the snapshot.
        foreach (var c in game.Host.World.LiveComponents) text.Append(c.SceneObject.Name).Append(':').Append(c.GetType().Name).Append(':').Append(c.SceneObject.ActiveSelf).Append('|');
        text.Append(game.Game.State).Append('|').Append(game.Levels.levelCounter).Append('|').Append(game.Dollars).Append('|').Append(store.Count).Append('|');
        // Comparing bytes catches a changed or newly created save file, but not one rewritten with
        // the same content.
        text.Append(File.Exists(store.FilePath) ? Convert.ToHexString(File.ReadAllBytes(store.FilePath)) : "no file");
        return text.ToString();
    }
}
