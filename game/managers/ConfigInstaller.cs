/*
 * Carries the configuration from loading to injection. The constructor only stores what it is
 * given, InstallBindings then registers five finished instances and one factory, and
 * MakeRemoteConfigData runs later, when the container asks for the component. Receivers such as
 * SFXManager and VFXManager get the same instances that the properties here expose.
 */
using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Templates;
using Tessel.RemoteConfig;
using Tessel.SO;

/// <summary>
/// Binds the configuration assets and the remote-configuration container in the injection container. The
/// container is made from its template on first injection, once, so every receiver shares one component.
/// </summary>
public partial class ConfigInstaller : BindingsInstaller
{
    private readonly SoundConfig soundConfig;
    private readonly TesselConfig tesselConfig;
    private readonly LevelConfig levelConfig;
    private readonly HapticSettings hapticSettings;
    private readonly ParticleConfig particleConfig;
    private readonly ObjectTemplate defaultRemoteConfigDataPrefab;

    public ConfigInstaller(SoundConfig soundConfig, TesselConfig tesselConfig, LevelConfig levelConfig,
        HapticSettings hapticSettings, ParticleConfig particleConfig, ObjectTemplate defaultRemoteConfigDataPrefab)
    {
        this.soundConfig = soundConfig;
        this.tesselConfig = tesselConfig;
        this.levelConfig = levelConfig;
        this.hapticSettings = hapticSettings;
        this.particleConfig = particleConfig;
        this.defaultRemoteConfigDataPrefab = defaultRemoteConfigDataPrefab;
    }

    public SoundConfig SoundConfig => soundConfig;

    public TesselConfig TesselConfig => tesselConfig;

    public LevelConfig LevelConfig => levelConfig;

    public HapticSettings HapticSettings => hapticSettings;

    public ParticleConfig ParticleConfig => particleConfig;

    /// <summary>
    /// The template itself, not the component made from it; receivers get that through injection.
    /// </summary>
    public ObjectTemplate DefaultRemoteConfigDataPrefab => defaultRemoteConfigDataPrefab;

    public override void InstallBindings()
    {
        Container.Bind(soundConfig);
        Container.Bind(tesselConfig);
        Container.Bind(levelConfig);
        Container.Bind(hapticSettings);
        Container.Bind(particleConfig);
        // Passes the method, not its result, so installing the bindings does not instantiate the
        // template.
        Container.BindLazy(MakeRemoteConfigData);
    }

    /// <summary>
    /// Returns null, after a warning naming the template, when the instance has no
    /// RemoteConfigData; the object has been instantiated by then.
    /// </summary>
    private RemoteConfigData? MakeRemoteConfigData()
    {
        var data = defaultRemoteConfigDataPrefab.Instantiate<RemoteConfigData>();
        if (data == null) Log.Warning($"Remote config template '{defaultRemoteConfigDataPrefab.Name}' carries no RemoteConfigData component.");
        return data;
    }
}
