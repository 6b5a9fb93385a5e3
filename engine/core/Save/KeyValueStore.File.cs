using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace ShelfLife.Engine.Save;
// The save file: {"key": {"t": "bool|int|float|string", "v": value}, ...}, replaced whole by rename.
public sealed partial class KeyValueStore
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private bool writePending;
    private bool writeFailureReported;

    // Kept between writes: a level won saves several times, and each write would otherwise make its buffers anew.
    private ArrayBufferWriter<byte>? writeBuffer;
    private Utf8JsonWriter? jsonWriter;

    /// <summary>Runs after the temporary file is on disk and before it replaces the save file (tests simulate a crash here).</summary>
    internal Action? BeforeRename;

    /// <summary>Runs at every point of a write where a kill would leave the disk as it is (tests copy or fail it there).</summary>
    internal Action<WritePoint>? AtWritePoint;

    /// <summary>Reads the save file's bytes; tests stand in a reader that is refused, as a file of another user is.</summary>
    internal static Func<string, byte[]> ReadFile
    {
        get => readFile.Value ?? File.ReadAllBytes;
        set => readFile.Value = value;
    }

    // A stand-in holds for the flow that set it (one test), not for games beside it.
    private static readonly AsyncLocal<Func<string, byte[]>?> readFile = new();

    /// <summary>The file could not be read (permission): it is left untouched and nothing is written over it.</summary>
    private bool memoryOnly;

    /// <summary>Where each write goes first; a leftover from a crash is never read and is simply overwritten.</summary>
    internal string TempPath { get; private set; }

    private void EnsureFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"Save folder '{Folder}' could not be created ({e.Message}); values are kept in memory only.");
        }
    }

    private void Load()
    {
        ClearTempPath();
        if (!File.Exists(FilePath)) return;
        // A pipe or device in the file's place would block the read for ever; a real save is never empty either.
        if (new FileInfo(FilePath).Length == 0)
        {
            MoveAside("it is empty or not a regular file");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = ReadFile(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not corrupt, only out of reach: keep it as it is and never write over it this run.
            memoryOnly = true;
            warn($"Save file '{FilePath}' cannot be read ({e.Message}); it is left untouched and this run's progress is kept in memory only.");
            return;
        }
        var bad = new List<string>();
        string? problem = Parse(bytes, bad);
        if (problem != null)
        {
            values.Clear();
            MoveAside(problem);
            return;
        }
        if (bad.Count == 0) return;
        // The good entries are kept; the original, bad ones and all, stays beside the file for a person to look at.
        string? copy = CopyAside();
        foreach (string entry in bad)
            warn($"Save file '{FilePath}': {entry}; that value is left out" + (copy != null ? $" (the original is kept as '{copy}')." : "."));
    }

    /// <summary>Fills <see cref="values"/> from the file's bytes, collecting each entry that does not read in <paramref name="bad"/>; returns what makes the whole file unreadable, or null.</summary>
    private string? Parse(byte[] bytes, List<string> bad)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"expected a JSON object, found {root.ValueKind}";
            foreach (var entry in root.EnumerateObject())
            {
                // The store never writes a key twice; of a hand edit's copies the first is kept.
                if (values.ContainsKey(entry.Name))
                {
                    bad.Add($"key \"{entry.Name}\" appears more than once (the first is kept)");
                    continue;
                }
                try
                {
                    if (TryReadEntry(entry.Value, out var value, out string? problem)) values[entry.Name] = value;
                    else bad.Add($"key \"{entry.Name}\": {problem}");
                }
                catch (InvalidOperationException e)
                {
                    // Invalid UTF-8 inside a string only shows when the string is read.
                    bad.Add($"key \"{entry.Name}\": {e.Message}");
                }
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return e.Message;
        }
    }

    // A folder in the temporary file's place would fail every write of every run: it is moved aside once.
    private void ClearTempPath()
    {
        if (!Directory.Exists(TempPath))
        {
            TryDelete(TempPath);
            return;
        }
        string aside = $"{TempPath}.folder-{DateTime.Now:yyyyMMdd-HHmmss}";
        try
        {
            Directory.Move(TempPath, aside);
            warn($"Save folder '{Folder}' had a folder named '{Path.GetFileName(TempPath)}' where the save is written first; moved it to '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TempPath = FilePath + ".write";
            warn($"Save folder '{Folder}' has a folder named '{Path.GetFileName(FilePath + ".tmp")}' that could not be moved ({e.Message}); writing through '{TempPath}' instead.");
            TryDelete(TempPath);
        }
    }

    private static bool TryReadEntry(JsonElement entry, out SavedValue value, out string? problem)
    {
        value = default;
        problem = null;
        // A bare value (a hand edit) says its own type.
        switch (entry.ValueKind)
        {
            case JsonValueKind.True or JsonValueKind.False:
                value = SavedValue.OfBool(entry.GetBoolean());
                return true;
            case JsonValueKind.Number when entry.TryGetInt32(out int bare):
                value = SavedValue.OfInt(bare);
                return true;
            case JsonValueKind.Number when entry.TryGetSingle(out float bareFloat) && float.IsFinite(bareFloat):
                value = SavedValue.OfFloat(bareFloat);
                return true;
            case JsonValueKind.String:
                value = SavedValue.OfString(entry.GetString()!);
                return true;
        }
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("v", out var v))
        {
            problem = "expected {\"t\": type, \"v\": value}";
            return false;
        }
        string? type = t.GetString();
        switch (type)
        {
            case "bool" when v.ValueKind is JsonValueKind.True or JsonValueKind.False:
                value = SavedValue.OfBool(v.GetBoolean());
                return true;
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = SavedValue.OfInt(i);
                return true;
            // A whole number written with a fraction part (5.0) is still that number.
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d)
                            && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue:
                value = SavedValue.OfInt((int)d);
                return true;
            case "float" when v.ValueKind is JsonValueKind.Number or JsonValueKind.String
                              && float.TryParse(v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText(),
                                  NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                value = SavedValue.OfFloat(f);
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                value = SavedValue.OfString(v.GetString()!);
                return true;
            default:
                problem = $"type \"{type}\" with value {v.GetRawText()} is not a saved value";
                return false;
        }
    }

    private void MoveAside(string problem)
    {
        string aside = $"{FilePath}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
        try
        {
            File.Move(FilePath, aside);
            warn($"Save file '{FilePath}' is unreadable ({problem}); moved it to '{aside}' and started with an empty store.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"Save file '{FilePath}' is unreadable ({problem}) and could not be moved aside ({e.Message}); started with an empty store.");
        }
    }

    /// <summary>A copy of the save file beside it, named for the time; null when it could not be made.</summary>
    private string? CopyAside()
    {
        string aside = $"{FilePath}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
        try
        {
            File.Copy(FilePath, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"Save file '{FilePath}' could not be copied aside ({e.Message}).");
            return null;
        }
    }

    private void Write()
    {
        if (batchDepth > 0)
        {
            batchDirty = true;
            return;
        }
        writePending = true;
        if (memoryOnly) return;
        try
        {
            var buffer = writeBuffer ??= new ArrayBufferWriter<byte>(4096);
            buffer.ResetWrittenCount();
            var json = jsonWriter ??= new Utf8JsonWriter(buffer, WriterOptions);
            json.Reset(buffer);
            WriteEntries(json);
            json.Flush();
            using (SafeFileHandle file = File.OpenHandle(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                AtWritePoint?.Invoke(WritePoint.TempCreated);
                RandomAccess.Write(file, buffer.WrittenSpan, 0);
                RandomAccess.FlushToDisk(file);
            }
            AtWritePoint?.Invoke(WritePoint.TempWritten);
            BeforeRename?.Invoke();
            File.Move(TempPath, FilePath, overwrite: true);
            AtWritePoint?.Invoke(WritePoint.Renamed);
            // The rename itself is only durable once the folder's entry is on disk.
            FolderSync.Flush(Folder);
            writePending = false;
            writeFailureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One warning per run of failures; the values stay in memory and the next change tries again.
            if (!writeFailureReported)
                warn($"Save file '{FilePath}' could not be written ({e.Message}); keeping the values in memory.");
            writeFailureReported = true;
            TryDelete(TempPath);
        }
    }

    private void WriteEntries(Utf8JsonWriter writer)
    {
        Span<char> text = stackalloc char[32];
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            writer.WriteStartObject(key);
            switch (value.Type)
            {
                case SavedType.Bool:
                    writer.WriteString("t", "bool");
                    writer.WriteBoolean("v", value.Bool);
                    break;
                case SavedType.Int:
                    writer.WriteString("t", "int");
                    writer.WriteNumber("v", value.Int);
                    break;
                case SavedType.Float:
                    writer.WriteString("t", "float");
                    writer.WritePropertyName("v");
                    // "R" gives the shortest text that parses back to the same bits; JSON has no NaN or infinities, so those go as text.
                    value.Float.TryFormat(text, out int length, "R", CultureInfo.InvariantCulture);
                    if (float.IsFinite(value.Float)) writer.WriteRawValue(text[..length]);
                    else writer.WriteStringValue(text[..length]);
                    break;
                default:
                    writer.WriteString("t", "string");
                    writer.WriteString("v", value.Text);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    private void DeleteFiles()
    {
        if (memoryOnly) return;
        try
        {
            File.Delete(FilePath);
            File.Delete(TempPath);
            writePending = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file would come back at the next start, so the next change must rewrite it.
            writePending = true;
            warn($"Save file '{FilePath}' could not be deleted ({e.Message}); the store is empty in memory.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next write truncates it.
        }
    }
}
