using Managers;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using Tessel.UIViewManager;

/// <summary>
/// The game scene's screen: a canvas over the board with the in-game panel (level label, settings fan, retry),
/// the money panel, the win, lose, gesture and tutorial panels, the UI manager and the view manager, wired with
/// their scene values. Build it inside the game scene; the level manager must be bound for injection.
/// </summary>
public sealed partial class GameUi
{
    /// <summary>Drawn above the board's canvas.</summary>
    public const int CanvasSortOrder = CanvasOrders.Panels;

    private GameUi(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }

    public UIManager UIManager { get; private set; } = null!;

    public ViewManager ViewManager { get; private set; } = null!;

    public GamePanelView GamePanel { get; private set; } = null!;

    public MoneyPanelView MoneyPanel { get; private set; } = null!;

    public WinPanelView WinPanel { get; private set; } = null!;

    public LostPanelView LostPanel { get; private set; } = null!;

    public GesturePanelView GesturePanel { get; private set; } = null!;

    public TutorialPanelView TutorialPanel { get; private set; } = null!;

    /// <summary>The tutorial's pointing hand on its overlay.</summary>
    public RectTransform TutorialHand { get; private set; } = null!;

    public InGameSettingsController Settings { get; private set; } = null!;

    /// <summary>The win card's reward line, "+" and the amount a won level pays.</summary>
    public Text RewardText { get; private set; } = null!;

    /// <summary>The win card's reward moment: coins from its reward line to the wallet.</summary>
    public WinRewardCoins RewardCoins { get; private set; } = null!;

    public Text LevelLabel { get; private set; } = null!;

    /// <summary>Under the level label: the best stars won on the level before.</summary>
    public BestStarsBadge BestBadge { get; private set; } = null!;

    /// <summary>The win card's line that says why the stars are what they are.</summary>
    public Text StarWords { get; private set; } = null!;

    /// <summary>The "Next" button on the win panel.</summary>
    public Button NextLevelButton { get; private set; } = null!;

    /// <summary>The retry button on the in-game panel.</summary>
    public Button RetryButton { get; private set; } = null!;

    /// <summary>The retry button on the lose panel.</summary>
    public Button LostRetryButton { get; private set; } = null!;

    public Button SettingsButton => Settings.settingsButton!;

    public Button AudioButton => Settings.audioButton!;

    public Button HapticButton => Settings.hapticButton!;

    /// <summary>The next-level button's rectangle in screen pixels (top-left origin), as the pointer reports positions.</summary>
    public Rect NextLevelButtonRect => NextLevelButton.RectTransform.GetScreenRect();

    /// <summary>The win panel is up and its card has finished growing, so a press on the next-level button lands.</summary>
    public bool IsNextLevelButtonReady
    {
        get
        {
            if (!NextLevelButton.IsActiveAndEnabled || !WinPanel.SceneObject.ActiveInHierarchy) return false;
            var card = winCard!;
            return !Tweens.IsTweening(card) && !Tweens.IsTweening(WinPanel.Transform) && MathF.Abs(card.LocalScale.X - 1f) < 1e-3f;
        }
    }

    private Transform? winCard;

    private RectTransform? rewardLine;

    /// <summary>Builds the whole screen in one batch, so every component is wired before any of them starts.</summary>
    public static GameUi Build()
    {
        GameUi ui = null!;
        World.Current.Batch(() =>
        {
            var canvas = UiObjects.CreateCanvas("Game UI", CanvasSortOrder);
            ui = new GameUi(canvas);
            ui.BuildAll(canvas.SceneObject.GetComponent<RectTransform>()!);
        });
        return ui;
    }

    private void BuildAll(RectTransform root)
    {
        GamePanel = BuildGamePanel(root);
        GesturePanel = BuildGesturePanel(root);
        TutorialPanel = BuildTutorialPanel(root);
        HowToPlay = BuildHowToPlay(root);
        Settings.howToPlay = HowToPlay;
        WinPanel = BuildWinPanel(root);
        LostPanel = BuildLostPanel(root);
        Puzzles = BuildPuzzleEntry(GamePanel.SceneObject.GetComponent<RectTransform>()!, root);
        BuildWinCode(Puzzles);
        ShortcutKeys = BuildKeysCard(root, Settings, keysSwitch!);
        // Over the end panels' dim, so the wallet the reward coins fly into shows bright; the coins above all.
        MoneyPanel = BuildMoneyPanel(root);
        Shop = BuildShopPanel(root);
        RewardCoins = BuildRewardCoins(root);

        var managers = new SceneObject("UI Managers");
        ViewManager = managers.AddComponent<ViewManager>();
        ViewManager.views = new List<ViewBase> { GamePanel, MoneyPanel, WinPanel, LostPanel, GesturePanel, Settings };
        ViewManager.initialView = new List<ViewBase>();
        UIManager = managers.AddComponent<UIManager>();
        UIManager.levelNumberText = LevelLabel;
    }
}
