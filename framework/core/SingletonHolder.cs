using ShelfLife.Engine.Objects;

namespace Tessel.Core;

/// <summary>One world's cached instance of a singleton type (kept in the world's locals).</summary>
internal sealed class SingletonHolder<T> where T : Component
{
    public T? Instance;
}
