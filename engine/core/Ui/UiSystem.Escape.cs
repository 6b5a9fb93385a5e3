namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Input;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;

public sealed partial class UiSystem
{
    private readonly List<IEscapeClosable> closables = new();

    /// <summary>Lets Escape close it while it is open.</summary>
    public void AddClosable(IEscapeClosable closable)
    {
        if (!closables.Contains(closable)) closables.Add(closable);
    }

    public void RemoveClosable(IEscapeClosable closable) => closables.Remove(closable);

    /// <summary>
    /// Escape closes the topmost open closable, one per press, before any other code of the frame sees the key:
    /// the press is taken out of the frame's keys. A field being edited inside that closable ends with it; a field
    /// being edited elsewhere keeps its Escape (it ends the editing). With nothing open the key stays for whoever
    /// wants it.
    /// </summary>
    internal void ProcessEscape(InputFrame input)
    {
        if (!Contains(input.KeysDown, Key.Escape)) return;
        IEscapeClosable? top = null;
        for (int i = 0; i < closables.Count; i++)
        {
            var c = closables[i];
            if (c.IsOpenForEscape && (top == null || c.EscapeOrder > top.EscapeOrder)) top = c;
        }
        if (top == null) return;
        if (focused != null)
        {
            if (top is not Component owner || !focused.Transform.IsChildOf(owner.Transform)) return;
            focused.DeactivateInputField();
        }
        input.KeysDown.RemoveAt(input.KeysDown.IndexOf(Key.Escape));
        try { top.CloseByEscape(); }
        catch (Exception e) { Log.Error("Closing with Escape failed: " + e); }
    }

    private static bool Contains(List<Key> keys, Key key)
    {
        for (int i = 0; i < keys.Count; i++)
            if (keys[i] == key) return true;
        return false;
    }
}
