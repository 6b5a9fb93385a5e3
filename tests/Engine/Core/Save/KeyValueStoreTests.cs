/*
 * Saves values through one KeyValueStore and reads them back through a second one on the same
 * folder, which plays the part of a restart. No test calls a separate save or close, so each
 * setter has to reach the disk before it returns. Warnings from the stores are collected in one
 * list, where tests count them and check their text. The later tests damage the save file, leave
 * temp files behind or make the BeforeRename hook throw, and check what survives on disk and in
 * memory.
 */
using System.Text;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Save;

namespace ShelfLife.Tests.Engine.Core.Save;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// Only a path at this point. A test that plants a file must create the folder first, and
    /// Dispose checks that it exists before deleting it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-save-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = new();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Each call loads from disk again, so no value carries over from an earlier store's memory.
    /// The warnings list is shared by the stores of one test.
    /// </summary>
    private KeyValueStore Open() => new(folder, warnings.Add);

    private string SavePath => Path.Combine(folder, KeyValueStore.FileName);

    /// <summary>
    /// Values that a text format loses easily: the sign of negative zero, the smallest subnormal,
    /// NaN and the infinities. The literal 16777217f is already rounded to 16777216, since a float
    /// holds 24 significant bits.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 123456.79f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Float_survives_a_restart_bit_for_bit(float value)
    {
        Open().SetFloat("f", value);

        // The default 42 is not among the tested values, so a key that was lost cannot pass as
        // loaded.
        float loaded = Open().GetFloat("f", 42f);

        // Compares bits because 0f and -0f are equal as floats, so a lost sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(loaded));
    }

    [Fact]
    public void Every_type_survives_a_restart()
    {
        // Mixes characters that JSON must escape, text that looks like one of the store's own
        // entries, and a character that takes a surrogate pair.
        const string tricky = "say \"hi\"\\ \n\t{\"t\":\"int\"} — café ☕ 𝄞 ünïcødé";
        var store = Open();
        store.SetBool("b", true);
        store.SetInt("i", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetString("s", tricky);
        store.SetString("empty", "");
        store.SetString("key with \"quotes\" and ☃", "v");

        var reopened = Open();

        Assert.True(reopened.GetBool("b", false));
        Assert.Equal(int.MinValue, reopened.GetInt("i", 0));
        Assert.Equal(int.MaxValue, reopened.GetInt("max", 0));
        Assert.Equal(tricky, reopened.GetString("s", "default"));
        // A saved empty string is a value of its own and must not be taken for a missing key.
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal("v", reopened.GetString("key with \"quotes\" and ☃", "default"));
        Assert.Equal(6, reopened.Count);
        Assert.Empty(warnings);
    }

    [Fact]
    public void Lone_surrogate_comes_back_as_replacement_character_without_breaking_the_file()
    {
        // UTF-8 cannot hold a lone surrogate; the writer substitutes U+FFFD rather than failing the save.
        var store = Open();
        store.SetString("s", "a\uD800b");
        // The running store still holds the original string; the substitution shows only after a
        // reload.
        Assert.Equal("a\uD800b", store.GetString("s", ""));
        var reopened = Open();
        Assert.Equal("a\uFFFDb", reopened.GetString("s", "x"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_later_save_replaces_the_value_and_its_type()
    {
        var store = Open();
        store.SetInt("k", 5);
        store.SetFloat("k", 2.5f);

        var reopened = Open();

        Assert.Equal(2.5f, reopened.GetFloat("k", 0f));
        // A key holds one value of one type. Had the old int entry survived, this would give 5,
        // and 2.5 is not a whole number that could be read as an int.
        Assert.Equal(-1, reopened.GetInt("k", -1));
    }

    [Fact]
    public void Missing_key_and_type_mismatch_return_the_default()
    {
        var store = Open();
        store.SetInt("count", 3);
        store.SetBool("flag", true);
        store.SetString("name", "x");

        Assert.False(store.HasKey("nothing"));
        Assert.True(store.GetBool("nothing", true));
        Assert.Equal(7, store.GetInt("nothing", 7));
        Assert.Equal("d", store.GetString("nothing", "d"));

        // A whole number reads as a float too (a counter saved as one type, read as the other, keeps its value).
        Assert.Equal(3f, store.GetFloat("count", 9f));
        // The other mismatches give the default with no conversion: 3 is not read as "3", nor true
        // as 1.
        Assert.Equal("d", store.GetString("count", "d"));
        Assert.Equal(0, store.GetInt("flag", 0));
        Assert.False(store.GetBool("name", false));
        Assert.True(store.HasKey("count"));
    }

    [Fact]
    public void Deleted_key_stays_deleted_after_a_restart()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        // Deleting a key that was never saved must neither throw nor disturb the other entries.
        store.DeleteKey("never-saved");

        var reopened = Open();

        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b", 0));
    }

    [Fact]
    public void DeleteAll_removes_the_file_and_every_key()
    {
        var store = Open();
        store.SetInt("a", 1);
        Assert.True(File.Exists(SavePath));

        store.DeleteAll();

        Assert.False(File.Exists(SavePath));
        Assert.False(store.HasKey("a"));
        Assert.Equal(0, Open().Count);

        // The same instance must stay usable after DeleteAll and create the file again.
        store.SetBool("after", true);
        Assert.True(Open().GetBool("after", false));
    }

    [Fact]
    public void Missing_folder_is_created()
    {
        string nested = Path.Combine(folder, "deeper", "still");

        new KeyValueStore(nested, warnings.Add).SetInt("x", 1);

        Assert.True(File.Exists(Path.Combine(nested, KeyValueStore.FileName)));
    }

    /// <summary>
    /// In order: an empty file, an object whose outer brace is never closed, plain text, and valid
    /// JSON whose root is an array.
    /// </summary>
    public static TheoryData<string> CorruptFiles => new()
    {
        "",
        "{\"a\": {\"t\": \"int\", \"v\": 1}",
        "not json at all",
        "[1, 2]",
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    // Files that are not a JSON object at all; a file with some bad entries is salvaged instead (SaveSalvageTests).
    public void Corrupt_file_is_moved_aside_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SavePath, content);

        // Opening alone moves the bad file: the checks below find the save path free before any
        // setter has run.
        var store = Open();

        Assert.Equal(0, store.Count);
        string aside = Assert.Single(Directory.GetFiles(folder, KeyValueStore.FileName + ".corrupt-*"));
        Assert.Matches(@"save\.json\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(SavePath));
        string warning = Assert.Single(warnings);
        Assert.Contains(SavePath, warning);
        Assert.Contains(aside, warning);

        store.SetInt("fresh", 1);
        Assert.Equal(1, Open().GetInt("fresh", 0));
        // Still one warning, because the store opened just above found a good file.
        Assert.Single(warnings);
    }

    [Fact]
    public void Invalid_utf8_in_the_file_counts_as_corrupt()
    {
        Directory.CreateDirectory(folder);
        // In UTF-8, 0xC3 starts a two-byte sequence and needs a byte from 0x80 to 0xBF next. 0x28
        // is outside that range, so the text is invalid although the JSON around it is well
        // formed.
        File.WriteAllBytes(SavePath, [.. Encoding.UTF8.GetBytes("{\"a\": {\"t\": \"string\", \"v\": \""), 0xC3, 0x28, .. "\"}}"u8]);

        Assert.Equal(0, Open().Count);
        Assert.Single(warnings);
    }

    [Fact]
    public void Two_corrupt_files_in_the_same_second_keep_both_copies()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SavePath, "first");
        Open();
        // Opening moved the first file away, so this creates a new one. A copy name built from the
        // time alone would clash with the first and could cost one of the two.
        File.WriteAllText(SavePath, "second");
        Open();

        Assert.Equal(2, Directory.GetFiles(folder, KeyValueStore.FileName + ".corrupt-*").Length);
    }

    /// <summary>
    /// Derives straight from Exception so that the store does not handle it as a failed write, as
    /// it does an IOException; it reaches the caller and cuts the save short.
    /// </summary>
    private sealed class SimulatedCrash : Exception;

    [Fact]
    public void Crash_between_temp_write_and_rename_leaves_the_previous_file_intact()
    {
        var store = Open();
        store.SetInt("level", 3);
        store.BeforeRename = () => throw new SimulatedCrash();

        Assert.Throws<SimulatedCrash>(() => store.SetInt("level", 4));

        // The temp file is left behind by the broken save. The next store must ignore it and
        // return 3 from the untouched save file.
        Assert.True(File.Exists(store.TempPath));
        var afterCrash = Open();
        Assert.Equal(3, afterCrash.GetInt("level", 0));
        Assert.Empty(warnings);

        // Saving must also work with that leftover still in place.
        afterCrash.SetInt("level", 5);
        Assert.Equal(5, Open().GetInt("level", 0));
    }

    [Fact]
    public void Leftover_garbage_temp_file_is_not_read_and_does_not_block_saving()
    {
        var store = Open();
        store.SetInt("coins", 10);
        // Holds 999 where the real file holds 10, so reading the wrong file would show at once.
        File.WriteAllText(store.TempPath, "{\"coins\": {\"t\": \"int\", \"v\": 999}} garbage");

        var reopened = Open();
        Assert.Equal(10, reopened.GetInt("coins", 0));

        // Planted again just before the save, so the write meets a leftover whatever opening did
        // with the first one.
        File.WriteAllText(reopened.TempPath, "garbage again");
        reopened.SetInt("coins", 11);
        Assert.Equal(11, Open().GetInt("coins", 0));
        Assert.Empty(warnings);
    }

    [Fact]
    public void Failed_writes_warn_once_keep_memory_and_recover()
    {
        var store = Open();
        store.SetInt("a", 1);
        // An IOException, unlike the simulated crash, is taken as a failed write: the setters
        // below return normally.
        store.BeforeRename = () => throw new IOException("disk full");

        store.SetInt("a", 2);
        store.SetBool("b", true);

        // Two saves failed but only one warning came. Memory holds the new values while the disk
        // still has a = 1.
        string warning = Assert.Single(warnings);
        Assert.Contains(SavePath, warning);
        Assert.Contains("disk full", warning);
        Assert.Equal(2, store.GetInt("a", 0));
        Assert.True(store.GetBool("b", false));
        Assert.Equal(1, Open().GetInt("a", 0));

        // The value is unchanged, but the file is behind, so this save must still write it.
        store.BeforeRename = null;
        store.SetBool("b", true);
        // Only b was set after the recovery, yet a must be 2 on disk as well, since a save writes
        // the whole store and so catches up on what failed earlier.
        var reopened = Open();
        Assert.Equal(2, reopened.GetInt("a", 0));
        Assert.True(reopened.GetBool("b", false));
    }

    [Fact]
    public void Unauthorized_write_is_reported_not_thrown()
    {
        var store = Open();
        // UnauthorizedAccessException does not derive from IOException, so a handler for
        // IOException alone would let it through to the caller.
        store.BeforeRename = () => throw new UnauthorizedAccessException("read-only");

        store.SetString("s", "kept");

        Assert.Equal("kept", store.GetString("s", ""));
        Assert.Contains("read-only", Assert.Single(warnings));
    }

    [Fact]
    public void Folder_that_is_a_file_warns_and_keeps_values_in_memory()
    {
        Directory.CreateDirectory(folder);
        string blocker = Path.Combine(folder, "blocker");
        // A file now sits where the store expects its folder, so the folder cannot be created and
        // no save can succeed.
        File.WriteAllText(blocker, "");

        var store = new KeyValueStore(blocker, warnings.Add);
        store.SetInt("x", 1);
        store.SetInt("x", 2);

        Assert.Equal(2, store.GetInt("x", 0));
        // The constructor and two saves meet the blocked path, but only two warnings come, so
        // repeats are held back here too.
        Assert.Equal(2, warnings.Count);
        Assert.All(warnings, w => Assert.Contains(blocker, w));
    }

    [Fact]
    public void Without_a_warn_callback_problems_go_to_the_engine_log()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SavePath, "{broken");
        var sink = new MemoryLogSink();
        // Attached before the store is built, because the warning is raised while the constructor
        // loads the file. Log is static, so the finally block removes the sink again before other
        // tests run.
        Log.AddSink(sink);
        try
        {
            new KeyValueStore(folder);
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        Assert.True(sink.Contains(SavePath, LogLevel.Warning));
    }
}
