using ShelfLife.Engine.Log;
using ShelfLife.Engine.World;
using Tessel.SaveManager;

/// <summary>The sizes the player can choose for the game's reading text.</summary>
public enum TextSize
{
    Normal,
    Large,
    Largest,
}

/// <summary>
/// The text size switch: clue cards, name tags, the hint and the tutorial's line grow with it. Saved as "textSize";
/// a saved value out of range is one warning and normal size.
/// </summary>
public static class TextSizeSettings
{
    public static TextSize Size
    {
        get => FlowLocals.Get<Chosen>().Size;
        private set => FlowLocals.Get<Chosen>().Size = value;
    }

    /// <summary>How much larger than normal the reading text is drawn.</summary>
    public static float Scale => Size switch
    {
        TextSize.Large => 1.25f,
        TextSize.Largest => 1.5f,
        _ => 1f,
    };

    /// <summary>Announced after every change, so texts already on screen follow.</summary>
    public static event Action? OnChanged
    {
        add => FlowLocals.Get<Chosen>().Changed += value;
        remove => FlowLocals.Get<Chosen>().Changed -= value;
    }

    public static void Load()
    {
        int saved = SaveManager.Store.GetInt(Keys.TEXT_SIZE, 0);
        if (saved is < 0 or > (int)TextSize.Largest)
        {
            Log.Warning($"Save: \"{Keys.TEXT_SIZE}\" is {saved}, not a text size (0 to 2); normal size is used.");
            saved = 0;
        }
        Apply((TextSize)saved);
    }

    /// <summary>Sets the size, saves it and tells the texts on screen.</summary>
    public static void Set(TextSize size)
    {
        SaveManager.Store.SetInt(Keys.TEXT_SIZE, (int)size);
        Apply(size);
    }

    /// <summary>Normal, large, largest, then normal again.</summary>
    public static void Next() => Set((TextSize)(((int)Size + 1) % 3));

    /// <summary>Sets the size without saving it (a game that has none saved yet, tests).</summary>
    internal static void Apply(TextSize size)
    {
        if (Size == size) return;
        Size = size;
        FlowLocals.Get<Chosen>().Changed?.Invoke();
    }

    // The run's choice and its listeners (one per flow of control: the app, or one test).
    private sealed class Chosen
    {
        public TextSize Size;
        public Action? Changed;
    }
}
