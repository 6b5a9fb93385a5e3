namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Log;

/// <summary>A list of listeners called in order. Listeners may add or remove listeners while it runs.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    private Action[] running = new Action[4];
    private int depth;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        int n = listeners.Count;
        if (n == 0) return;
        // A listener that fires this same event again gets its own copy of the list.
        var list = depth > 0 ? new Action[n] : running.Length >= n ? running : running = new Action[n * 2];
        listeners.CopyTo(list);
        depth++;
        for (int i = 0; i < n; i++)
        {
            var l = list[i];
            list[i] = null!;
            try { l(); }
            catch (Exception e) { Log.Error($"Exception in a UI event listener ({l.Method.DeclaringType?.Name}.{l.Method.Name}): {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
        depth--;
    }
}

/// <summary>A list of listeners taking one argument.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] running = new Action<T>[4];
    private int depth;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        int n = listeners.Count;
        if (n == 0) return;
        var list = depth > 0 ? new Action<T>[n] : running.Length >= n ? running : running = new Action<T>[n * 2];
        listeners.CopyTo(list);
        depth++;
        for (int i = 0; i < n; i++)
        {
            var l = list[i];
            list[i] = null!;
            try { l(value); }
            catch (Exception e) { Log.Error($"Exception in a UI event listener ({l.Method.DeclaringType?.Name}.{l.Method.Name}): {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
        depth--;
    }
}
