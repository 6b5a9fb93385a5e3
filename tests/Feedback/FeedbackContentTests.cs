/*
 * Checks how sound, haptic and particle configuration is read from JSON, and what happens to
 * entries that cannot be resolved. The first class writes small files into a temporary content
 * root, loads them through a registered asset database, and compares the surviving entries with
 * the messages in its Problems list. The second class loads the shipped content through the config
 * installer instead, so it depends on the real content folder being found.
 */
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Services;
using Tessel.SO;

namespace ShelfLife.Tests.Feedback;

public class FeedbackContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the GUID gives each one its own folder and
    /// Dispose can delete it whole.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "shelf-life-content-" + Guid.NewGuid().ToString("N"));

    public FeedbackContentTests() => Directory.CreateDirectory(Path.Combine(root, "sounds"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Writes the JSON under the given name beside a one-byte pop.wav, then returns a database
    /// registered on that root. The clip path "sounds/pop.wav" therefore resolves, while any other
    /// clip path does not.
    /// </summary>
    private AssetDatabase Db(string file, string json)
    {
        File.WriteAllText(Path.Combine(root, file), json);
        File.WriteAllBytes(Path.Combine(root, "sounds/pop.wav"), new byte[] { 0 });
        return ShelfLife.Content.GameContent.Register(new AssetDatabase(root));
    }

    [Fact]
    public void Bad_sound_entries_are_logged_with_file_and_field_and_the_rest_load()
    {
        var db = Db("sounds.json", """
            { "allSounds": [
              { "soundName": "pop", "volume": 0.5, "keyCode": "Alpha1", "audioClip": "sounds/pop.wav" },
              { "soundName": "bad key", "keyCode": "Alpha99", "audioClip": "sounds/pop.wav" },
              { "soundName": "gone", "audioClip": "sounds/gone.wav" }
            ] }
            """);
        var config = db.Load<SoundConfig>("sounds.json")!;
        // The two faults are treated differently: an unknown key drops the whole entry, while a
        // missing clip file keeps the entry with a null clip.
        Assert.Equal(new[] { "pop", "gone" }, config.allSounds.ConvertAll(s => s.soundName));
        Assert.Null(config.allSounds[1].audioClip);
        Assert.Contains(db.Problems, p => p.Contains("sounds.json: field 'allSounds[1].keyCode'"));
        // Problem messages use the index in the file. "gone" is entry 2 there, although it sits at
        // position 1 in the loaded list.
        Assert.Contains(db.Problems, p => p.Contains("sounds.json: field 'allSounds[2].audioClip'"));
    }

    [Fact]
    public void Bad_haptic_entries_are_skipped_and_missing_fields_take_their_defaults()
    {
        var db = Db("haptics.json", """
            { "hapticData": [
              { "hapticName": "OnItemSelected" },
              { "hapticName": "Odd", "hapticType": "Wobble" }
            ] }
            """);
        var settings = db.Load<HapticSettings>("haptics.json")!;
        Assert.Equal(0.2f, settings.hapticPermissionPeriod);
        var only = Assert.Single(settings.hapticData);
        // The first entry gives a name and nothing else, so its type and the three continuous
        // values below come from defaults.
        Assert.Equal(HapticPreset.Selection, only.hapticType);
        Assert.Equal((0.5f, 0.25f, 1f), (only.continuousHapticAmplitude, only.continuousHapticFrequency, only.continuousHapticDuration));
        Assert.Contains(db.Problems, p => p.Contains("haptics.json: field 'hapticData[1].hapticType'"));
    }

    [Fact]
    public void A_particle_entry_whose_template_is_missing_is_skipped()
    {
        var db = Db("particles.json", """{ "particles": [ { "particleType": "Money", "prefab": "effects/none.json", "duration": 1 } ] }""");
        Assert.Empty(db.Load<ParticleConfig>("particles.json")!.particles);
        Assert.Contains(db.Problems, p => p.Contains("particles.json: field 'particles[0].prefab'"));
    }
}

public class ShippedFeedbackConfigTests
{
    [Fact]
    public void The_config_installer_finds_the_shipped_sound_particle_and_haptic_assets()
    {
        var db = ShelfLife.Content.GameContent.Register(new AssetDatabase(AssetDatabase.FindContentRoot()));
        // The host has to exist before the installer runs, because the installer's warnings are
        // looked for in this host's log sink at the end.
        using var host = new HeadlessHost();
        var installer = ConfigInstaller.FromContent(db);
        // Only this work's files: the level list is someone else's content.
        Assert.DoesNotContain(db.Problems, p => p.Contains("sound-config") || p.Contains("particle-config") || p.Contains("haptic-settings") || p.Contains("effects/"));
        Assert.Equal(7, installer.SoundConfig.allSounds.Count);
        Assert.Equal(2, installer.ParticleConfig.particles.Length);
        Assert.Contains(installer.HapticSettings.hapticData, h => h.hapticName == "OnItemSelected" && !h.isContinuousHaptic);
        foreach (var type in new[] { "SoundConfig", "ParticleConfig", "HapticSettings" })
            Assert.False(host.LogSink.Contains("Config installer: " + type, LogLevel.Warning), type);
    }
}
