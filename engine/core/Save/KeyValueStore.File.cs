using System.Globalization;
using System.Text.Json;

namespace ShelfLife.Engine;

// The save file: {"key": {"t": "bool|int|float|string", "v": value}, ...}, replaced whole by rename.
public sealed partial class KeyValueStore
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private bool writePending;
    private bool writeFailureReported;

    /// <summary>Runs after the temporary file is on disk and before it replaces the save file (tests simulate a crash here).</summary>
    internal Action? BeforeRename;

    /// <summary>Where each write goes first; a leftover from a crash is never read and is simply overwritten.</summary>
    internal string TempPath { get; }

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
        TryDelete(TempPath);
        if (!File.Exists(FilePath)) return;
        string? problem;
        try
        {
            problem = Parse(File.ReadAllBytes(FilePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem == null) return;
        values.Clear();
        MoveAside(problem);
    }

    /// <summary>Fills <see cref="values"/> from the file's bytes; returns what is wrong, or null.</summary>
    private string? Parse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"expected a JSON object, found {root.ValueKind}";
            foreach (var entry in root.EnumerateObject())
            {
                if (!TryReadEntry(entry.Value, out var value, out string? problem))
                    return $"key \"{entry.Name}\": {problem}";
                values[entry.Name] = value;
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Invalid UTF-8 inside a string only shows when the string is read, as InvalidOperationException.
            return e.Message;
        }
    }

    private static bool TryReadEntry(JsonElement entry, out SavedValue value, out string? problem)
    {
        value = default;
        problem = null;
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

    private void Write()
    {
        writePending = true;
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions)) WriteEntries(writer);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            File.Move(TempPath, FilePath, overwrite: true);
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
                    string text = value.Float.ToString("R", CultureInfo.InvariantCulture);
                    if (float.IsFinite(value.Float)) writer.WriteRawValue(text);
                    else writer.WriteStringValue(text);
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
