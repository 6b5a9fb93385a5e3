namespace ShelfLife.Engine.World;

/// <summary>
/// State that belongs to one flow of control (the app's run, one test, and the threads and awaits they start)
/// rather than to the process: one instance of each type per flow, made on first use. Switches and events that a
/// caller sets up before its world exists, or reads after it shut down, keep theirs here; hosts on other threads
/// never see them.
/// </summary>
public static class FlowLocals
{
    private static readonly AsyncLocal<WorldLocals?> bag = new();

    /// <summary>This flow's T, made on first use.</summary>
    public static T Get<T>() where T : class, new()
    {
        var own = bag.Value;
        if (own == null)
        {
            // Set once per flow (a set allocates); the code that called in and the threads it starts then share it.
            own = new WorldLocals();
            bag.Value = own;
        }
        return own.Get<T>();
    }
}
