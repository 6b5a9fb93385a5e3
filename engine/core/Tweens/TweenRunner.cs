namespace ShelfLife.Engine;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenRunner
{
    internal TweenRunner()
    {
    }

    internal void Update()
    {
    }

    internal void Clear()
    {
    }
}
