using ShelfLife.Engine.Objects;

/// <summary>A placeholder component for trying vibrations in a scene; it does nothing.</summary>
public class HapticTest : Component
{
}
