/*
 * Tests how KeyValueStore opens save files that are partly bad, oddly typed or unreadable. Most
 * tests write a file by hand, open it through Open and then check the values, the collected
 * warnings and the files left in the folder. The warnings list is shared by the stores a test
 * opens, so a single expected warning also means that reopening added none. KeyValueStore.ReadFile
 * is static and can be replaced to simulate a failed read.
 */
using System.Text;
using ShelfLife.Engine.Save;

namespace ShelfLife.Tests.Save;

/// <summary>A partly bad save file keeps every entry that reads; an unreadable one is left alone and play goes on from memory.</summary>
public sealed class SaveSalvageTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-salvage-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = new();

    public void Dispose()
    {
        // The replaced reader is static and would outlive this test, making later stores fail to
        // read, so the real one is put back first.
        KeyValueStore.ReadFile = File.ReadAllBytes;
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private string SavePath => Path.Combine(folder, KeyValueStore.FileName);

    private KeyValueStore Open() => new(folder, warnings.Add);

    /// <summary>
    /// Two good entries without the outer braces, so a test can add a further entry before closing
    /// the object.
    /// </summary>
    private const string Good = "\"playedLevelCount\": {\"t\": \"int\", \"v\": 5}, \"Dollar\": {\"t\": \"float\", \"v\": 125}";

    /// <summary>
    /// The bad entries are text in an int, a number above int.MaxValue (2,147,483,647), an unknown
    /// type name, a missing value, and an array and a null in place of the entry object. The second
    /// column is text the warning must contain.
    /// </summary>
    [Theory]
    [InlineData("{\"t\": \"int\", \"v\": \"five\"}", "\"five\"")]
    [InlineData("{\"t\": \"int\", \"v\": 3000000000}", "3000000000")]
    [InlineData("{\"t\": \"double\", \"v\": 1}", "\"double\"")]
    [InlineData("{\"t\": \"bool\"}", "expected")]
    [InlineData("[1, 2]", "expected")]
    [InlineData("null", "expected")]
    public void One_bad_entry_is_left_out_and_named_and_every_good_one_is_kept(string badEntry, string reason)
    {
        Directory.CreateDirectory(folder);
        string original = "{" + Good + ", \"broken\": " + badEntry + "}";
        File.WriteAllText(SavePath, original);

        var store = Open();

        Assert.Equal(5, store.GetInt("playedLevelCount", 0));
        Assert.Equal(125f, store.GetFloat("Dollar", 0f));
        Assert.False(store.HasKey("broken"));
        string warning = Assert.Single(warnings);
        Assert.Contains("\"broken\"", warning);
        Assert.Contains(reason, warning);
        // The file as it was, bad entry included, is kept under a ".corrupt-" name, and the
        // warning gives that path so the player's data can be found.
        string aside = Assert.Single(Directory.GetFiles(folder, KeyValueStore.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllText(aside));
        Assert.Contains(aside, warning);

        // The next save writes the good entries back; the original stays beside it.
        store.SetInt("playedLevelCount", 6);
        var reopened = Open();
        Assert.Equal((6, 125f), (reopened.GetInt("playedLevelCount", 0), reopened.GetFloat("Dollar", 0f)));
        // The rewritten file holds good entries only, so opening it again adds no second warning
        // or copy.
        Assert.Single(warnings);
        Assert.Equal(original, File.ReadAllText(aside));
    }

    [Fact]
    public void A_number_saved_as_the_other_number_type_reads_as_itself()
    {
        Directory.CreateDirectory(folder);
        // Covers a whole number marked float, an int where a float is wanted, an int written as
        // 4.0, and a bare 7 without type or wrapper. They are read without a warning because no
        // value is lost.
        File.WriteAllText(SavePath, "{\"playedLevelCount\": {\"t\": \"float\", \"v\": 5}, \"Dollar\": {\"t\": \"int\", \"v\": 125}, \"currentLevel\": {\"t\": \"int\", \"v\": 4.0}, \"hand\": 7}");

        var store = Open();

        Assert.Equal(5, store.GetInt("playedLevelCount", 0));
        Assert.Equal(125f, store.GetFloat("Dollar", 0f));
        Assert.Equal(4, store.GetInt("currentLevel", 0));
        Assert.Equal(7, store.GetInt("hand", 0));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_value_of_an_unrelated_type_warns_once_and_gives_the_default()
    {
        var store = Open();
        store.SetString("SoundsEnabled", "yes");

        // The stored text "yes" is not converted to a bool; the default is returned. Reading twice
        // shows that the warning is not repeated on each read.
        Assert.True(store.GetBool("SoundsEnabled", true));
        Assert.True(store.GetBool("SoundsEnabled", true));

        Assert.Contains("\"SoundsEnabled\"", Assert.Single(warnings));
    }

    [Fact]
    public void Invalid_utf8_in_one_entry_loses_only_that_entry()
    {
        Directory.CreateDirectory(folder);
        // Written as bytes because a string cannot carry this fault: 0xC3 opens a two-byte UTF-8
        // sequence, but 0x28 is no valid second byte. The entry before it must survive.
        File.WriteAllBytes(SavePath, [.. Encoding.UTF8.GetBytes("{\"ok\": {\"t\": \"int\", \"v\": 2}, \"a\": {\"t\": \"string\", \"v\": \""), 0xC3, 0x28, .. "\"}}"u8]);

        var store = Open();

        Assert.Equal(2, store.GetInt("ok", 0));
        Assert.False(store.HasKey("a"));
        Assert.Contains("\"a\"", Assert.Single(warnings));
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_left_untouched_and_play_goes_on_from_memory()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SavePath, "{" + Good + "}");
        byte[] before = File.ReadAllBytes(SavePath);
        // Must be set before Open, since the file is read when the store is created.
        KeyValueStore.ReadFile = path => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");

        var store = Open();
        // Saves, a full delete and another save are each tried, because any of them could
        // overwrite or remove a file whose content the store never saw.
        store.SetInt("playedLevelCount", 1);
        store.SetFloat("Dollar", 25f);
        store.DeleteAll();
        store.SetInt("x", 1);

        Assert.Equal(1, store.GetInt("x", 0));
        // The byte comparison shows the save is unchanged, and the next two checks that neither a
        // copy nor a temporary file was made.
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        // One warning covers the failed read and the four changes after it, and it says that play
        // goes on from memory.
        string warning = Assert.Single(warnings);
        Assert.Contains("denied", warning);
        Assert.Contains("memory", warning);
    }
}
