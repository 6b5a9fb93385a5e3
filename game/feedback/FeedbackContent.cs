using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Log;

/// <summary>Loaders for the sound list, the particle list, the haptic settings and the effect templates.</summary>
public static class FeedbackContent
{
    public const string EffectTemplateKind = "effect";

    public static void Register(AssetDatabase db)
    {
        db.RegisterLoader(SoundConfigLoader.Load);
        db.RegisterLoader(ParticleConfigLoader.Load);
        db.RegisterLoader(HapticSettingsLoader.Load);
        db.RegisterTemplateKind(EffectTemplateKind, EffectTemplateLoader.Load);
    }

    /// <summary>Logs a list entry that cannot be used, naming the file and the entry's field; the list goes on without it.</summary>
    internal static void SkipEntry(AssetReader r, string list, int index, AssetException e)
    {
        string line = $"{r.Path}: field '{list}[{index}].{e.Field}': {e.Problem}; entry skipped";
        r.Db.Problems.Add(line);
        Log.Warning("Content: " + line);
    }

    /// <summary>An enumeration value written by its name.</summary>
    internal static T EnumValue<T>(AssetReader r, string field, System.Text.Json.JsonElement obj, T fallback) where T : struct, Enum
    {
        if (!r.Has(field, obj)) return fallback;
        string name = r.String(field, obj);
        if (Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value)) return value;
        throw r.Fail(field, $"'{name}' is not one of {string.Join(", ", Enum.GetNames<T>())}");
    }
}
