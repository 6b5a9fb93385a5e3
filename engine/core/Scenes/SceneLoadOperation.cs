namespace ShelfLife.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Progress rises to 0.9 and waits there until activation is allowed;
/// the scene then replaces the current ones at the end of a frame and the operation is done. With
/// <see cref="BuildBehind"/> the scene is built and set up at 0.9 already, hidden behind the current ones, and
/// activation reveals it.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex)
    {
        BuildIndex = buildIndex;
    }

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false, the load stops at 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>
    /// Builds the scene as soon as it reaches 0.9, behind the current scenes, which stay in front as its curtain
    /// until activation (see <see cref="SceneDirector.CurtainUp"/>).
    /// </summary>
    public bool BuildBehind { get; set; }

    /// <summary>True once the scene is built behind the current ones, waiting to be revealed.</summary>
    public bool IsBuilt { get; internal set; }
}
