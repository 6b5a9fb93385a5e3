using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace ShelfLife.Engine.Json;
/// <summary>
/// Reads content records (plain classes with public fields) from JSON: members the text leaves out keep their
/// initial values, unknown members are ignored, and a value of the wrong type is an error naming its path.
/// </summary>
public static class JsonRecord
{
    // The instance TryFill wants filled; the first object the serializer creates is the root, so it takes this one.
    [ThreadStatic] private static object? fillTarget;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { CreateFillTarget } },
    };

    /// <summary>Fills <paramref name="target"/> from <paramref name="json"/>; false with <paramref name="error"/> set when it does not fit.</summary>
    /// <remarks>Members are set as they are read, so on failure the target may be partly filled.</remarks>
    public static bool TryFill<T>(string json, T target, out string? error) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        fillTarget = target;
        try
        {
            if (!TryDeserialize(json, out T? result, out error)) return false;
            if (ReferenceEquals(result, target)) return true;
            error = result == null
                ? "$: expected a JSON object, found null"
                : $"$: {typeof(T).Name} cannot be filled in place (it needs a public parameterless constructor)";
            return false;
        }
        finally
        {
            fillTarget = null;
        }
    }

    /// <summary>A freshly constructed <typeparamref name="T"/> filled from <paramref name="json"/>.</summary>
    /// <exception cref="JsonRecordException">The text is malformed or a value does not fit its member.</exception>
    public static T Read<T>(string json) where T : new()
    {
        if (!TryDeserialize(json, out T? result, out string? error)) throw new JsonRecordException(error!);
        if (result == null) throw new JsonRecordException("$: expected a JSON object, found null");
        return result;
    }

    private static bool TryDeserialize<T>(string json, out T? result, out string? error)
    {
        result = default;
        error = null;
        if (json == null)
        {
            error = "$: no JSON text";
            return false;
        }
        try
        {
            result = JsonSerializer.Deserialize<T>(json, Options);
            return true;
        }
        catch (JsonException e)
        {
            error = Describe(e);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException)
        {
            error = $"$: {typeof(T).Name} cannot be read from JSON ({e.Message})";
        }
        return false;
    }

    /// <summary>"$.shelves[1].slots (line 3, column 14): The JSON value could not be converted to System.Int32."</summary>
    private static string Describe(JsonException e)
    {
        string message = e.Message;
        // The serializer appends " Path: ... | LineNumber: ..."; the path and position are given up front instead.
        int trailer = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (trailer >= 0) message = message[..trailer];
        string where = e.Path ?? "$";
        if (e.LineNumber is long line && e.BytePositionInLine is long column)
            where += $" (line {line + 1}, column {column + 1})";
        return $"{where}: {message}";
    }

    private static void CreateFillTarget(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Type.IsValueType || typeInfo.CreateObject is not { } create) return;
        var type = typeInfo.Type;
        typeInfo.CreateObject = () =>
        {
            object? target = fillTarget;
            if (target == null || !type.IsInstanceOfType(target)) return create();
            fillTarget = null;
            return target;
        };
    }
}
