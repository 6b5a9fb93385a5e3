/*
 * Tests how RemoteConfigData fills its records when it is instantiated from a template.
 * HostWithRemote installs the remote values first, then Template().Instantiate creates the
 * component, and the tests compare its records with three distinguishable sources: remote JSON,
 * the template's local values and the record type's construction values. Further tests cover the
 * level lookup in LevelConfigRemoteData, the move to the scene root and the single shared instance
 * made through the container.
 */
using Publisher;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Json;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Templates;
using Tessel.RemoteConfig;

namespace ShelfLife.Tests.RemoteConfig;

public class RemoteConfigDataTests
{
    /// <summary>
    /// Remote values have to be in place before a template is instantiated, so the host is returned
    /// only after Use has run. With no arguments the store is empty; a key given twice keeps its
    /// last value. The caller disposes the host.
    /// </summary>
    private static HeadlessHost HostWithRemote(params (string key, string value)[] values)
    {
        var host = new HeadlessHost();
        var dict = new Dictionary<string, string>();
        foreach (var (k, v) in values) dict[k] = v;
        PublisherServices.Use(host.World, new JsonFileRemoteConfig(dict), new JsonLinesAnalytics(null));
        return host;
    }

    // A template as content would set it: local values that differ from the construction values.
    private static ObjectTemplate Template() => new("Remote", () =>
    {
        var o = new SceneObject("Remote");
        var data = o.AddComponent<RemoteConfigData>();
        data.levelConfig.value = new LevelConfigRemoteData
        {
            levelToLoopFrom = 2,
            levelConfigs = { new RemoteLevelConfig { levelNumber = 3, isEnabled = false } },
        };
        // Both flags start as true so that a remote false shows up as a change.
        data.settingsOptions.value = new SettingsOptions { isSoundEnabledOnStart = true, isHapticEnabledOnStart = true };
        data.interstitialOptions.value = new InterstitialOptions { interPlacement = "local", interWinWaitTime = 1.5f };
        data.popupOptions.value = new PopupConfig { rateUsPopupLevel = 4 };
        return o;
    });

    [Fact]
    public void Without_remote_values_every_record_keeps_its_template_value()
    {
        using var host = HostWithRemote();

        var data = Template().Instantiate<RemoteConfigData>()!;

        Assert.Equal(2, data.levelConfig.value.levelToLoopFrom);
        Assert.Single(data.levelConfig.value.levelConfigs);
        Assert.Equal("local", data.interstitialOptions.value.interPlacement);
        Assert.Equal(4, data.popupOptions.value.rateUsPopupLevel);
        // The log line is the key followed by whether a remote value was found, for example
        // "levelConfigFalse".
        foreach (var key in new[] { "levelConfig", "settingsOptions", "interstitialOptions", "popupOptions" })
            Assert.True(host.LogSink.Contains(key + "False", LogLevel.Info), key);
    }

    [Fact]
    public void An_empty_remote_object_gives_construction_values_not_the_template_values()
    {
        // A remote object replaces the record rather than merging into it: with "{}"
        // levelToLoopFrom becomes 0, not the template's 2, and the one-entry list becomes empty.
        // The unknown field in the second value is ignored without spoiling the record.
        using var host = HostWithRemote(("levelConfig", "{}"), ("popupOptions", """{"rateUsPopupLevel": 9, "unknown": [1]}"""));

        var data = Template().Instantiate<RemoteConfigData>()!;

        Assert.Empty(data.levelConfig.value.levelConfigs);
        Assert.Equal(0, data.levelConfig.value.levelToLoopFrom);
        Assert.Equal(9, data.popupOptions.value.rateUsPopupLevel);
        Assert.True(host.LogSink.Contains("levelConfigTrue", LogLevel.Info));
        Assert.True(host.LogSink.Contains("settingsOptionsFalse", LogLevel.Info));
    }

    /// <summary>
    /// The third column is what the warning must name: the field at fault, or "$" when the text as
    /// a whole is not JSON.
    /// </summary>
    [Theory]
    [InlineData("settingsOptions", """{"isSoundEnabledOnStart": "yes"}""", "isSoundEnabledOnStart")]
    [InlineData("levelConfig", "abc", "$")]
    [InlineData("levelConfig", """{"levelToLoopFrom": 2.5}""", "levelToLoopFrom")]
    public void A_rejected_record_is_one_warning_naming_its_field_and_the_records_after_it_are_still_read(string key, string json, string field)
    {
        // Only the record under test gets the bad JSON; the others get good values that differ
        // from the template, so a record that was skipped by mistake would be noticed.
        using var host = HostWithRemote(
            ("levelConfig", key == "levelConfig" ? json : """{"levelToLoopFrom": 5}"""),
            ("settingsOptions", key == "settingsOptions" ? json : """{"isSoundEnabledOnStart": false}"""),
            ("popupOptions", """{"rateUsPopupLevel": 9}"""));

        var data = Template().Instantiate<RemoteConfigData>()!;

        Assert.Equal(9, data.popupOptions.value.rateUsPopupLevel);
        Assert.Equal(key == "levelConfig" ? 2 : 5, data.levelConfig.value.levelToLoopFrom); // 2: the template's
        // The template says true and the good remote value says false, so true remains only when
        // the settings record was rejected.
        Assert.Equal(key == "settingsOptions", data.settingsOptions.value.isSoundEnabledOnStart);
        var warning = Assert.Single(host.LogSink.Lines, l => l.level == LogLevel.Warning);
        Assert.Contains($"Remote config key \"{key}\"", warning.text);
        Assert.Contains(field, warning.text);
        // Keeps stack trace lines, which contain " at ", out of the warning.
        Assert.DoesNotContain(" at ", warning.text);
        Assert.Equal(0, host.LogSink.Count(LogLevel.Error));
    }

    [Fact]
    public void The_component_moves_itself_to_the_scene_root()
    {
        using var host = HostWithRemote();
        var parent = new SceneObject("Parent");

        // A parent is passed on purpose; without one the object would be at the root anyway and
        // the check below would prove nothing.
        var data = Template().Instantiate<RemoteConfigData>(parent.Transform)!;

        Assert.Null(data.Transform.Parent);
    }

    /// <summary>
    /// The index counts from 0 and levelNumber from 1, so index 1 looks for level 2. With no
    /// matching record the answer is true, as in the first and third rows. The last two rows hold
    /// level 2 twice with opposite flags, and the first of the two decides.
    /// </summary>
    public static TheoryData<string, int, bool> Enabled => new()
    {
        { """{"levelConfigs":[]}""", 0, true },
        { """{"levelConfigs":[{"levelNumber":1,"isEnabled":false}]}""", 0, false },
        { """{"levelConfigs":[{"levelNumber":1,"isEnabled":false}]}""", 1, true },
        { """{"levelConfigs":[{"levelNumber":2,"isEnabled":true},{"levelNumber":2,"isEnabled":false}]}""", 1, true },
        { """{"levelConfigs":[{"levelNumber":2,"isEnabled":false},{"levelNumber":2,"isEnabled":true}]}""", 1, false },
    };

    [Theory]
    [MemberData(nameof(Enabled))]
    public void Check_is_level_enabled_answers_from_the_first_record_for_index_plus_one(string json, int index, bool expected)
    {
        var options = JsonRecord.Read<LevelConfigRemoteData>(json);

        Assert.Equal(expected, options.CheckIsLevelEnabled(index));
    }

    [Fact]
    public void The_container_makes_one_remote_config_object_on_first_injection()
    {
        using var host = HostWithRemote();
        int made = 0;
        // The factory counts its own runs, which shows when the object is made and how often.
        var template = new ObjectTemplate("Remote", () =>
        {
            made++;
            var o = new SceneObject("Remote");
            o.AddComponent<RemoteConfigData>();
            return o;
        });
        host.World.Container.Install(new ConfigInstaller(new Tessel.SO.SoundConfig(), new TesselConfig(), new Tessel.SO.LevelConfig(),
            new HapticSettings(), new ParticleConfig(), template));
        // Installing only registers the template; nothing is created until a component asks for
        // it.
        Assert.Equal(0, made);

        // Adding the component triggers the injection, so the first Receiver causes the object to
        // be made and the second gets the same one.
        var a = new SceneObject("a").AddComponent<Receiver>();
        var b = new SceneObject("b").AddComponent<Receiver>();

        Assert.Equal(1, made);
        Assert.NotNull(a.remote);
        Assert.Same(a.remote, b.remote);
        Assert.Same(a.config, b.config);
    }

    /// <summary>
    /// Stands in for any component with injected fields. The container fills them when the
    /// component is added, so null! only quiets the nullable check.
    /// </summary>
    private sealed class Receiver : Component
    {
        [Inject] public RemoteConfigData remote = null!;
        [Inject] public Tessel.SO.LevelConfig config = null!;
    }
}
