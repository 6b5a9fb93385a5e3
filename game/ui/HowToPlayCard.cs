using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using Tessel.SaveManager;
using Tessel.SO;

/// <summary>
/// The "How to play" card: the puzzle's rules as the player reads them. It opens from the settings fan, and by itself
/// the first time a level has a piece that stays in the tray, a clue about a category or a piece already in the fridge.
/// It lets presses through to the board, and folds away at its button, at Escape or as soon as a piece is picked up.
/// </summary>
public sealed class HowToPlayCard : Component, IEscapeClosable
{
    /// <summary>The rules, one line each; every rule the game's proof of a level's answer uses, and no other.</summary>
    public static readonly string[] Rules =
    {
        "Fill every empty slot of a shelf the tasks speak of.",
        "Not everyone gets a seat: what no task needs stays in the tray.",
        "Each person sits once; a product can go on as often as you like.",
        "A product's family is the word on its badge.",
        "A task counts the whole shelf, what already stands there too, unless it says it adds to it.",
        "A task about someone means they sit; \"stays in the tray\" is said outright.",
    };

    internal SceneObject? card;
    internal Button? closeButton;

    private GameLevelData? seenLevel;
    private Action? onClose;

    public bool IsOpen => card != null && card.ActiveSelf;

    protected internal override void OnEnabled()
    {
        onClose ??= Close;
        closeButton?.OnClick.AddListener(onClose);
        World.Current.Ui.AddClosable(this);
    }

    protected internal override void OnDisabled()
    {
        if (onClose != null) closeButton?.OnClick.RemoveListener(onClose);
        World.Current.Ui.RemoveClosable(this);
    }

    public int EscapeOrder => 30;

    public bool IsOpenForEscape => IsOpen;

    public void CloseByEscape() => Close();

    public void Open()
    {
        card?.SetActive(true);
        SaveManager.Store.SetBool(Keys.HOW_TO_PLAY_SEEN, true);
    }

    public void Close() => card?.SetActive(false);

    /// <summary>Opens the card when it is closed, closes it when it is open (the fan's button).</summary>
    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    protected internal override void OnFrame()
    {
        var manager = LevelDataManager.I;
        if (manager == null) return;
        if (IsOpen && InputManager.I.selectedObject != null) Close();
        var level = manager.currentGameLevelData;
        if (level == null || ReferenceEquals(level, seenLevel)) return;
        seenLevel = level;
        // The tutorial has the screen to itself.
        if (OnboardingManager.IsRunning) return;
        if (!SaveManager.Store.GetBool(Keys.HOW_TO_PLAY_SEEN, false) && LevelRules.NeedsExplaining(level)) Open();
    }
}
