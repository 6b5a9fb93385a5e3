namespace ShelfLife.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Progress rises to 0.9 and waits there until activation is allowed;
/// the scene then replaces the current ones at the end of a frame and the operation is done.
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
}
