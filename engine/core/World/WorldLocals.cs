namespace ShelfLife.Engine.World;

/// <summary>
/// State that belongs to one world rather than to the process: one instance of each type per world, made on first
/// use. Statics that game state flows through keep theirs here, so worlds side by side (tests) never share it.
/// </summary>
public sealed class WorldLocals
{
    private static int nextIndex = -1;
    private readonly Lock gate = new();
    private object?[] slots = new object?[32];

    /// <summary>This world's T, made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        int i = Slot<T>.Index;
        var current = Volatile.Read(ref slots);
        if (i < current.Length && current[i] is T found) return found;
        return Create<T>(i);
    }

    private T Create<T>(int i) where T : class, new()
    {
        lock (gate)
        {
            if (i < slots.Length && slots[i] is T found) return found;
            var value = new T();
            var grown = slots;
            if (i >= grown.Length) Array.Resize(ref grown, Math.Max(i + 1, grown.Length * 2));
            grown[i] = value;
            // Readers outside the lock see either the old array or the whole new one.
            Volatile.Write(ref slots, grown);
            return value;
        }
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref nextIndex);
    }
}
