/*
 * Builds the SoundConfig that SFXManager plays from. Load walks the entries and Entry reads one of
 * them; an AssetException from Entry drops that sound, while a missing clip file is only reported
 * and the sound stays in the list.
 */
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Services;
using Tessel.SO;

/// <summary>Reads the sound list; an entry with a bad field is skipped, a clip file that is missing leaves the entry silent.</summary>
internal static class SoundConfigLoader
{
    public static SoundConfig Load(AssetReader r)
    {
        var config = new SoundConfig();
        var entries = r.Objects("allSounds");
        for (int i = 0; i < entries.Count; i++)
        {
            try
            {
                // A skipped entry moves the later ones up: if entry 1 fails, entry 2 of the file
                // becomes allSounds[1].
                config.allSounds.Add(Entry(r, entries[i], i));
            }
            catch (AssetException e)
            {
                FeedbackContent.SkipEntry(r, "allSounds", i, e);
            }
        }
        return config;
    }

    private static AudioClipInfo Entry(AssetReader r, System.Text.Json.JsonElement e, int index)
    {
        // Volume is held within 0 to 1, so 1.5 is stored as 1.
        var info = new AudioClipInfo
        {
            soundName = r.String("soundName", e),
            volume = Math.Clamp(r.Float("volume", e, fallback: 1f), 0f, 1f),
            keyCode = FeedbackContent.EnumValue(r, "keyCode", e, Key.None),
        };
        string clip = r.String("audioClip", e, fallback: "");
        // No clip named is accepted without a report; audioClip is left unset.
        if (clip.Length == 0) return info;
        string path = r.Db.Resolve(r.Path, clip);
        if (r.Db.Exists(path))
        {
            info.audioClip = new AudioClip(path);
        }
        else
        {
            string line = $"{r.Path}: field 'allSounds[{index}].audioClip': no sound at '{clip}'; the entry plays nothing";
            r.Db.Problems.Add(line);
            Log.Warning("Content: " + line);
        }
        return info;
    }
}
