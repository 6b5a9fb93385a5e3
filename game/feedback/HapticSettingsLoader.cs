/*
 * Builds a HapticSettings from an asset in one pass over its hapticData list, which may be absent.
 * Each element is read in its own try block, so one failure costs one vibration and not the whole
 * asset.
 */
using ShelfLife.Engine.Assets;

/// <summary>Reads the haptic settings; an entry with a bad field is skipped.</summary>
internal static class HapticSettingsLoader
{
    public static HapticSettings Load(AssetReader r)
    {
        // Supplies the fallbacks below, so an omitted field keeps the value HapticData itself
        // starts with.
        var defaults = new HapticData();
        var list = new List<HapticData>();
        var entries = r.Objects("hapticData", optional: true);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            try
            {
                // Add runs only after every field has been read, so a throw never leaves a
                // half-filled entry in the list.
                list.Add(new HapticData
                {
                    hapticName = r.String("hapticName", e),
                    hapticType = FeedbackContent.EnumValue(r, "hapticType", e, defaults.hapticType),
                    isContinuousHaptic = r.Bool("isContinuousHaptic", e, fallback: defaults.isContinuousHaptic),
                    continuousHapticAmplitude = r.Float("continuousHapticAmplitude", e, fallback: defaults.continuousHapticAmplitude),
                    continuousHapticFrequency = r.Float("continuousHapticFrequency", e, fallback: defaults.continuousHapticFrequency),
                    continuousHapticDuration = r.Float("continuousHapticDuration", e, fallback: defaults.continuousHapticDuration),
                    lockedEnum = FeedbackContent.EnumValue(r, "lockedEnum", e, defaults.lockedEnum),
                });
            }
            catch (AssetException ex)
            {
                FeedbackContent.SkipEntry(r, "hapticData", i, ex);
            }
        }
        // This read is outside the try blocks: an AssetException here leaves Load instead of
        // skipping something.
        return new HapticSettings
        {
            hapticPermissionPeriod = r.Float("hapticPermissionPeriod", fallback: new HapticSettings().hapticPermissionPeriod),
            hapticData = list.ToArray(),
        };
    }
}
