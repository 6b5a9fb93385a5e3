namespace ShelfLife.Engine;

/// <summary>Delivers pointer events to the UI before the frame's updates.</summary>
public sealed class UiSystem
{
    internal UiSystem()
    {
    }

    internal void ProcessPointer()
    {
    }

    internal void Clear()
    {
    }
}
