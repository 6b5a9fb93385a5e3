using ShelfLife.Engine.Objects;

/// <summary>Marks its own scene object as surviving scene changes.</summary>
public sealed class KeepAcrossScenes : Component
{
    protected internal override void OnCreated() => SceneObject.KeepAcrossScenes();
}
