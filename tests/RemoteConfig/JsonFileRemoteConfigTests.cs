/*
 * Tests how remote values are read from a JSON file and how a world picks that file. The first two
 * tests call JsonFileRemoteConfig.FromFile directly, on a good file and on broken ones; the last
 * goes through HeadlessHost and PublisherServices and reads the result with RemoteConfigUtils.
 * Files are written to a temporary folder before anything loads them, and that folder also serves
 * as the save folder in the last test.
 */
using Publisher;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;

namespace ShelfLife.Tests.RemoteConfig;

public sealed class JsonFileRemoteConfigTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each case its own folder
    /// and no case sees another's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-remote-" + Guid.NewGuid().ToString("N"));

    public JsonFileRemoteConfigTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string name, string text)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Values_may_be_strings_or_inline_json_and_typed_reads_fall_back()
    {
        var store = JsonFileRemoteConfig.FromFile(Write("r.json", """
            { "levelConfig": {"levelToLoopFrom": 3}, "asText": "{\"a\":1}", "n": 4, "f": "2.5", "b": "true", "gone": null }
            """));

        // An inline object comes back as the text in the file, with the space after its colon,
        // while a string value comes back unescaped.
        Assert.Equal("""{"levelToLoopFrom": 3}""", store.Get("levelConfig", null));
        Assert.Equal("""{"a":1}""", store.Get("asText", null));
        Assert.Null(store.Get("gone", null));
        Assert.Null(store.Get("missing", null));
        Assert.Equal(4, store.GetInt("n", 0));
        Assert.Equal(2.5f, store.GetFloat("f", 0f));
        Assert.True(store.GetBool("b", false));
        // An object cannot be read as an int, so the caller's fallback of 7 is returned.
        Assert.Equal(7, store.GetInt("levelConfig", 7));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_broken_file_is_logged_and_gives_no_values(string text)
    {
        // The host must exist before the file is read, since the warning is looked for in its log.
        using var host = new HeadlessHost();
        string path = Write("broken.json", text);

        var store = JsonFileRemoteConfig.FromFile(path);

        Assert.Equal(0, store.Count);
        Assert.True(host.LogSink.Contains(path, LogLevel.Warning));
    }

    [Fact]
    public void A_world_reads_remote_config_json_from_its_save_folder_unless_told_otherwise()
    {
        Write(PublisherServices.RemoteConfigFileName, """{"popupOptions": {"rateUsPopupLevel": 3}}""");
        string other = Write("other.json", """{"popupOptions": {"rateUsPopupLevel": 8}}""");

        using (new HeadlessHost(saveFolder: folder))
            Assert.Equal(3, RemoteConfigUtils.GetRemoteJSONValue<Tessel.RemoteConfig.PopupConfig>("popupOptions")!.rateUsPopupLevel);

        using (var host = new HeadlessHost(saveFolder: folder))
        {
            // The save folder still holds the file that says 3, so reading 8 proves that the
            // explicit path wins.
            PublisherServices.Start(host.World, other);
            Assert.Equal(8, RemoteConfigUtils.GetRemoteJSONValue<Tessel.RemoteConfig.PopupConfig>("popupOptions")!.rateUsPopupLevel);
        }
    }
}
