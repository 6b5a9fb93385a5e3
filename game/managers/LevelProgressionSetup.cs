using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;
using Tessel.SaveManager;

namespace Managers;

/// <summary>Where the level generator's objects sit in the scene; every part may be left out.</summary>
public sealed class LevelSceneParts
{
    /// <summary>The board the generator builds on (the level data manager's).</summary>
    public ILevelBoard? Board { get; init; }

    /// <summary>Parent of objects that belong to one level and go when the next is generated.</summary>
    public Transform? LevelParent { get; init; }

    public Transform? GameCam { get; init; }

    public Transform? OnePersonShelfCamRef { get; init; }

    public Transform? DoublePersonShelfCamRef { get; init; }
}

/// <summary>
/// Puts the level progression into a world: the configuration bindings, the level manager with its generator,
/// and the save facade, built together so every injected field is filled before any of them starts.
/// </summary>
public static class LevelProgressionSetup
{
    /// <summary>Installs <paramref name="installer"/> and builds the objects; the level manager is bound for injection as itself, as its base and as the save facade's level counters.</summary>
    public static LevelManager Build(World world, ConfigInstaller installer, LevelSceneParts? parts = null, bool useRemoteLevelConfig = false)
    {
        parts ??= new LevelSceneParts();
        world.Container.Install(installer);
        LevelManager manager = null!;
        world.Batch(() =>
        {
            manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
            manager.useRemoteLevelConfig = useRemoteLevelConfig;
            world.Container.Bind<LevelManagerBase>(manager);
            world.Container.Bind(manager);
            world.Container.Bind<ILevelCounters>(manager);

            var generatorObject = new SceneObject("LevelGenerator");
            generatorObject.Transform.SetParent(manager.Transform);
            var generator = generatorObject.AddComponent<LevelGenerator>();
            generator._levelDataManager = parts.Board;
            generator.levelParent = parts.LevelParent;
            generator.gameCam = parts.GameCam;
            generator.gameCamOnePersonShelfRef = parts.OnePersonShelfCamRef;
            generator.gameCamDoublePersonShelfRef = parts.DoublePersonShelfCamRef;
            manager.levelGenerator = generator;

            var save = new SceneObject("SaveManager").AddComponent<SaveManager>();
            world.Container.Bind(save);
        });
        return manager;
    }
}
