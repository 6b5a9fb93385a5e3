using ShelfLife.Engine.Input;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.World;
using Tessel.SaveManager;

/// <summary>What a shortcut key does.</summary>
public enum KeyAction
{
    Hint,
    Undo,
    Redo,
}

/// <summary>
/// The shortcut keys for hint, undo and redo, which the player may change in the settings' "Keys" card: a letter or
/// a digit each, saved as "keys.Hint" and so on. A key already used by another action swaps with it. U and
/// Backspace also undo while no action has them. A saved value that is not a free letter or digit is one warning
/// and the default.
/// </summary>
public static class KeyBindings
{
    public static readonly KeyAction[] Actions = { KeyAction.Hint, KeyAction.Undo, KeyAction.Redo };

    private static readonly Key[] Defaults = { Key.H, Key.Z, Key.Y };

    // Each world (a game, a test's game) has its own keys, read from its own save.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, Key[]> worlds = new();

    private static Key[] Bound => worlds.GetValue(World.Current, static _ => (Key[])Defaults.Clone());

    public static Key For(KeyAction action) => Bound[(int)action];

    /// <summary>Letters and digits: keys that type nothing the game needs elsewhere.</summary>
    public static bool Bindable(Key key) => key is >= Key.Alpha0 and <= Key.Alpha9 or >= Key.A and <= Key.Z;

    /// <summary>The action a key starts, if any.</summary>
    public static KeyAction? ActionOf(Key key)
    {
        var bound = Bound;
        for (int i = 0; i < bound.Length; i++)
            if (bound[i] == key) return (KeyAction)i;
        if (key is Key.U or Key.Backspace) return KeyAction.Undo;
        return null;
    }

    /// <summary>The key's name on a badge or in the card: "H", "7".</summary>
    public static string Name(Key key) => key is >= Key.Alpha0 and <= Key.Alpha9 ? ((char)('0' + (key - Key.Alpha0))).ToString() : key.ToString();

    public static void Load()
    {
        var bound = Bound;
        for (int i = 0; i < bound.Length; i++) bound[i] = Defaults[i];
        for (int i = 0; i < bound.Length; i++)
        {
            string name = Keys.SHORTCUT_KEY + (KeyAction)i;
            if (!SaveManager.Store.HasKey(name)) continue;
            int saved = SaveManager.Store.GetInt(name, (int)Defaults[i]);
            var key = (Key)saved;
            if (!Enum.IsDefined(key) || !Bindable(key) || Array.IndexOf(bound, key) is var at and >= 0 && at != i)
            {
                Log.Warning($"Save: \"{name}\" is {saved}, not a free letter or digit key; {Name(Defaults[i])} is used.");
                continue;
            }
            bound[i] = key;
        }
    }

    /// <summary>Binds a key to an action (swapping with the action that had it) and saves both.</summary>
    public static bool Set(KeyAction action, Key key)
    {
        if (!Bindable(key)) return false;
        var bound = Bound;
        int i = (int)action;
        int other = Array.IndexOf(bound, key);
        if (other >= 0 && other != i)
        {
            bound[other] = bound[i];
            SaveManager.Store.SetInt(Keys.SHORTCUT_KEY + (KeyAction)other, (int)bound[other]);
        }
        bound[i] = key;
        SaveManager.Store.SetInt(Keys.SHORTCUT_KEY + action, (int)key);
        return true;
    }
}
