namespace ShelfLife.Engine.Scenes;

/// <summary>An entry of the build list: code that creates a scene's objects, as an editor would have placed them.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<Scene> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public Action<Scene> Build { get; }
}
