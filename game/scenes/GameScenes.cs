using ShelfLife.Engine.Scenes;
using ShelfLife.Engine.World;

namespace ShelfLife.Scenes;

/// <summary>The build list: boot (0), loading (1), game (2). The retry button reloads index 2.</summary>
public static class GameScenes
{
    public const int Boot = 0;
    public const int Loading = 1;
    public const int Game = 2;

    /// <summary>Fills the world's build list and loads the boot scene.</summary>
    public static void Start(World world, GameStart start)
    {
        var list = world.Scenes.BuildList;
        list.Clear();
        list.Add(new SceneDefinition(BootScene.Name, _ => BootScene.Build(world, start)));
        list.Add(new SceneDefinition(LoadingScene.Name, _ => LoadingScene.Build()));
        list.Add(new SceneDefinition(GameScene.Name, _ => GameScene.Build(start.DeveloperTools)));
        world.Scenes.LoadNow(Boot);
    }
}
