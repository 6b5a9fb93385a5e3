/*
 * Checks when SFXManager plays a sound, where and how loudly, using a recorder in place of the
 * audio service. The nested Rig binds a small sound list, optionally adds a tagged camera to act
 * as the listener, and creates the manager. Calls by name or index pass through the live switch
 * and the saved setting, while key presses bypass both. The last test leaves the Rig aside and
 * runs the scene's entry points against the shipped sound list.
 */
using System.Numerics;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Services;
using Tessel.SaveManager;
using Tessel.SO;

namespace ShelfLife.Tests.Feedback;

public class SoundTests
{
    /// <summary>
    /// Away from the origin, so a sound played at a default position would not match.
    /// </summary>
    private static readonly Vector3 ListenerAt = new(1, 2, -10);

    private static AudioClipInfo Sound(string name, float volume, Key key, string? clip) =>
        new() { soundName = name, volume = volume, keyCode = key, audioClip = clip == null ? null : new AudioClip($"sounds/{clip}.wav") };

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly SFXManager Sfx;
        public readonly List<(string clip, Vector3 at, float volume)> Played = new();

        /// <summary>
        /// Without explicit sounds the list has four entries chosen for edge cases: a repeated
        /// name, an entry with no clip, and three entries on the same key. Tests that use an index
        /// rely on this order.
        /// </summary>
        public Rig(bool withCamera = true, params AudioClipInfo[] sounds)
        {
            ShelfLife.Engine.Services.Services.Audio = new Recorder(Played);
            var config = new SoundConfig();
            config.allSounds.AddRange(sounds.Length > 0 ? sounds : new[]
            {
                Sound("pop", 0.8f, Key.Alpha1, "pop"),
                Sound("pop", 0.3f, Key.Alpha2, "snap"),
                Sound("silent", 1f, Key.Alpha1, null),
                Sound("chime", 0.5f, Key.Alpha1, "chime"),
            });
            // The config and the camera are in place before the manager is created, because it
            // looks for its listener at creation and warns when there is none.
            Host.World.Container.Bind(config);
            if (withCamera)
            {
                var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
                cam.Transform.Position = ListenerAt;
                cam.AddComponent<Camera>();
            }
            Sfx = new SceneObject("SFX").AddComponent<SFXManager>();
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Writes into the list it is given, so the test reads the played sounds from its own list in
    /// call order.
    /// </summary>
    private sealed class Recorder(List<(string, Vector3, float)> played) : IAudioPlayer
    {
        public void PlayAt(AudioClip clip, Vector3 position, float volume) => played.Add((clip.Name, position, volume));
    }

    /// <summary>
    /// A null saved value means that the setting is never written, and playback then depends on the
    /// switch alone. The case with the switch on and a saved false also shows that
    /// SetAudioEnabled(true) does not override the saved setting.
    /// </summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_switch_and_the_saved_setting_both_gate_playback(bool audioEnabled, bool? saved, bool expectPlayed)
    {
        using var rig = new Rig();
        if (saved.HasValue) SaveManager.SaveValue(Keys.SOUNDS_ENABLED, saved.Value);
        rig.Sfx.SetAudioEnabled(audioEnabled);
        rig.Sfx.PlayClipAtPointByName("chime");
        rig.Sfx.PlayClipAtPointWithIndex(0);
        // One play by name and one by index, so both routes have to obey the same gates.
        Assert.Equal(expectPlayed ? 2 : 0, rig.Played.Count);
    }

    [Fact]
    public void A_sound_plays_at_the_listener_with_its_volume_and_only_the_first_of_a_name()
    {
        using var rig = new Rig();
        rig.Sfx.SetAudioEnabled(true);
        rig.Sfx.PlayClipAtPointByName("pop");
        rig.Sfx.PlayClipAtPointByName("Pop");
        rig.Sfx.PlayClipAtPointByName("silent");
        // One record remains from three calls: the second "pop" entry at 0.3 is never reached,
        // "Pop" fails on case, and "silent" has no clip.
        Assert.Equal(new[] { ("pop", ListenerAt, 0.8f) }, rig.Played);
    }

    [Fact]
    public void The_saved_setting_is_read_again_on_every_play()
    {
        using var rig = new Rig();
        rig.Sfx.SetAudioEnabled(true);
        rig.Sfx.PlayClipAtPointByName("chime");
        SaveManager.SaveValue(Keys.SOUNDS_ENABLED, false);
        rig.Sfx.PlayClipAtPointByName("chime");
        SaveManager.SaveValue(Keys.SOUNDS_ENABLED, true);
        rig.Sfx.PlayClipAtPointByName("chime");
        // The middle play is dropped although the live switch stayed on, so the manager cannot be
        // holding a copy of the saved value.
        Assert.Equal(2, rig.Played.Count);
    }

    [Fact]
    public void An_index_outside_the_list_fails_to_the_caller()
    {
        using var rig = new Rig();
        rig.Sfx.SetAudioEnabled(true);
        // The list has four entries, so 4 is the first index past the end. Sound is switched on
        // first so that the call is not simply gated.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Sfx.PlayClipAtPointWithIndex(4));
        Assert.Empty(rig.Played);
    }

    [Fact]
    public void A_key_press_plays_every_sound_on_that_key_in_order_whatever_the_switches()
    {
        using var rig = new Rig();
        SaveManager.SaveValue(Keys.SOUNDS_ENABLED, false);
        rig.Host.Pointer.PressKey(Key.Alpha1);
        rig.Host.Step();
        // "silent" shares the key too but has no clip, so it is passed over without stopping
        // "chime" after it.
        Assert.Equal(new[] { "pop", "chime" }, rig.Played.ConvertAll(p => p.clip));
    }

    [Fact]
    public void Without_a_camera_creation_warns_and_the_preview_warns_and_plays_nothing()
    {
        using var rig = new Rig(withCamera: false);
        Assert.True(rig.Host.LogSink.Contains("There is no camera with tag 'MainCamera'. Please assign a AudioListener transform to audioListenerTr", LogLevel.Warning));
        // One entry uses this key and it has a clip, so the missing listener is what prevents the
        // sound.
        rig.Host.Pointer.PressKey(Key.Alpha2);
        rig.Host.Step();
        Assert.True(rig.Host.LogSink.Contains("Please assign a AudioListener transform !", LogLevel.Warning));
        Assert.Empty(rig.Played);
    }

    [Fact]
    public void Without_a_camera_the_public_plays_warn_instead_of_failing_the_caller()
    {
        using var rig = new Rig(withCamera: false);
        rig.Sfx.SetAudioEnabled(true);

        rig.Sfx.PlayClipAtPointByName("pop");
        rig.Sfx.PlayClipAtPointWithIndex(3);

        // One warning for each of the two calls. The warning logged at creation has a different
        // text and is not counted.
        Assert.Equal(2, rig.Host.LogSink.Lines.FindAll(l => l.level == LogLevel.Warning && l.text == "Please assign a AudioListener transform !").Count);
        Assert.Empty(rig.Played);
    }

    [Fact]
    public void The_scene_entry_points_play_the_shipped_clips()
    {
        var db = ShelfLife.Content.GameContent.Register(new AssetDatabase(AssetDatabase.FindContentRoot()));
        var config = db.Load<SoundConfig>("config/sound-config.json");
        Assert.NotNull(config);
        Assert.Empty(db.Problems);
        using var host = new HeadlessHost();
        var played = new List<(string clip, Vector3 at, float volume)>();
        ShelfLife.Engine.Services.Services.Audio = new Recorder(played);
        host.World.Container.Bind(config!);
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var sfx = new SceneObject("SFX").AddComponent<SFXManager>();
        sfx.SetAudioEnabled(true);

        // These methods take no sound name, so the test ties each one to its clip. The expected
        // list below must keep the same order as the calls.
        sfx.PlayPickUp();
        sfx.PlaySnap();
        sfx.PlayFlyBack();
        sfx.PlayShelfComplete();
        sfx.PlayLevelWon();
        sfx.PlayButtonClick();
        sfx.PlayCoin();

        Assert.Equal(new[] { "pop", "snap", "whoosh", "chime", "jingle", "click", "coin" }, played.ConvertAll(p => p.clip));
        // Goes through the whole shipped list, including any sounds that no entry point above
        // plays.
        foreach (var s in config!.allSounds) Assert.True(db.Exists(s.audioClip!.Path), s.audioClip.Path);
    }
}
