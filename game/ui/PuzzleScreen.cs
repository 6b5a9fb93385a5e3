using Managers;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Services;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using ShelfLife.Puzzle;

/// <summary>
/// The way to made puzzles from the board: the daily fridge in one press (with its streak), "More puzzles" with the
/// tiers and the "Enter a code" field, the code of the puzzle being played with a copy button, and the same on the
/// win card. Starting a puzzle leaves the level being played; the level list takes it up again afterwards.
/// </summary>
public sealed class PuzzleScreen : Component, IEscapeClosable
{
    /// <summary>The row under the fridge with Daily, More and the code; away while the tutorial runs.</summary>
    internal SceneObject? row;

    internal Button? dailyButton;
    internal Text? dailyText;
    internal Button? moreButton;
    internal SceneObject? codePill;
    internal Text? codeText;
    internal Button? copyButton;

    internal SceneObject? panel;
    internal readonly Button?[] tierButtons = new Button?[4];
    internal InputField? codeField;
    internal Button? pasteButton;
    internal Button? playCodeButton;
    internal Button? backButton;
    internal Button? closeButton;
    internal Text? message;

    internal SceneObject? winLine;
    internal Text? winText;
    internal Button? winCopyButton;

    private PuzzleCode shownCode;
    private bool shownActive;
    private int shownStreak = -1;
    private float copiedFor;
    private GameState seenState = GameState.Init;
    private bool seenTutorial;

    /// <summary>The code the board and the win card show, or empty while the level list is played.</summary>
    public string ShownCode => shownActive ? shownCode.ToString() : "";

    protected internal override void OnFirstFrame()
    {
        dailyButton?.OnClick.AddListener(PlayDaily);
        moreButton?.OnClick.AddListener(OpenPanel);
        copyButton?.OnClick.AddListener(Copy);
        winCopyButton?.OnClick.AddListener(Copy);
        pasteButton?.OnClick.AddListener(Paste);
        playCodeButton?.OnClick.AddListener(PlayTyped);
        backButton?.OnClick.AddListener(BackToLevels);
        closeButton?.OnClick.AddListener(ClosePanel);
        for (int i = 0; i < tierButtons.Length; i++)
        {
            var tier = (PuzzleTier)i;
            tierButtons[i]?.OnClick.AddListener(() => Play(PuzzleRequest.ForTier(tier)));
        }
        panel?.SetActive(false);
        Refresh(force: true);
    }

    protected internal override void OnEnabled() => World.Current.Ui.AddClosable(this);

    protected internal override void OnDisabled() => World.Current.Ui.RemoveClosable(this);

    // Over "How to play" (30), under the shop (40), which is not opened while this is.
    public int EscapeOrder => 35;

    public bool IsOpenForEscape => panel != null && panel.ActiveSelf;

    public void CloseByEscape() => ClosePanel();

    protected internal override void OnFrame()
    {
        if (copiedFor > 0f)
        {
            copiedFor -= GameTime.UnscaledDelta;
            if (copiedFor <= 0f) Refresh(force: true);
        }
        Refresh(force: false);
    }

    // Texts change only when the run, its puzzle or the streak does: nothing is built on other frames.
    private void Refresh(bool force)
    {
        var play = Play_();
        bool active = play != null && play.Level != null && ReferenceEquals(play.Level, LevelDataManager.I.currentGameLevelData);
        var code = active ? play!.Code : default;
        // A win can grow the streak: it is read again as the level's state moves on.
        var state = GameManager.I.State;
        // The first level's tutorial holds the board: a new player meets the puzzles once it is done.
        bool tutorial = OnboardingManager.IsRunning;
        if (!force && active == shownActive && code == shownCode && state == seenState && tutorial == seenTutorial) return;
        seenState = state;
        seenTutorial = tutorial;
        row?.SetActive(!tutorial);
        int streak = DailyFridge.Streak(DailyFridge.Today);
        shownActive = active;
        shownCode = code;
        shownStreak = streak;
        if (dailyText != null) dailyText.Value = streak > 0 ? "Daily  " + streak + (streak == 1 ? " day" : " days") : "Daily";
        codePill?.SetActive(active);
        string shown = copiedFor > 0f ? "Copied!" : code.ToString();
        if (codeText != null) codeText.Value = shown;
        winLine?.SetActive(active);
        if (winText != null)
        {
            string line = copiedFor > 0f ? "Copied! Send it to a friend." : "Puzzle code " + code;
            if (active && play!.Request?.Mode == PuzzleMode.Daily) line += "   Streak: " + streak + (streak == 1 ? " day" : " days");
            winText.Value = line;
        }
        backButton?.SceneObject.SetActive(play is { IsActive: true });
    }

    private static PuzzlePlay? Play_() => PuzzlePlay.Current;

    /// <summary>Today's fridge, at once.</summary>
    public void PlayDaily() => Play(PuzzleRequest.ForDay(DailyFridge.Today));

    public void OpenPanel()
    {
        if (message != null) message.Value = "";
        panel?.SetActive(true);
        Refresh(force: true);
    }

    public void ClosePanel()
    {
        codeField?.DeactivateInputField();
        panel?.SetActive(false);
    }

    /// <summary>The clipboard's text into the code field, so a code a friend sent needs no typing.</summary>
    public void Paste()
    {
        if (codeField == null) return;
        string text = Services.Clipboard.Text ?? "";
        codeField.Text = text.Trim().Length > 16 ? text.Trim()[..16] : text.Trim();
    }

    /// <summary>Plays the typed code, or says why it names no puzzle.</summary>
    public void PlayTyped()
    {
        var problem = PuzzleCode.TryParse(codeField?.Text, out var code);
        if (problem != CodeProblem.None)
        {
            if (message != null) message.Value = PuzzleCode.Explain(problem, code);
            return;
        }
        Play(PuzzleRequest.ForCode(code));
    }

    /// <summary>The code being played, on the clipboard.</summary>
    public void Copy()
    {
        if (!shownActive) return;
        Services.Clipboard.Text = shownCode.ToString();
        copiedFor = 2f;
        Refresh(force: true);
    }

    public void BackToLevels()
    {
        var play = Play_();
        if (play == null || !play.IsActive) return;
        play.End();
        Restart();
    }

    /// <summary>Starts a run and its first puzzle, in place of the level on the board.</summary>
    public void Play(PuzzleRequest request)
    {
        var game = GameManager.I;
        // A level already closing pays first; a press then does nothing.
        if (game.State == GameState.Completed) return;
        var levels = SceneObject.FindFirst<LevelManager>();
        if (levels == null) return;
        PuzzlePlay.On(levels.SceneObject).Begin(request);
        Restart();
    }

    private void Restart()
    {
        ClosePanel();
        var game = GameManager.I;
        if (game.State == GameState.Completed) return;
        game.SetupStartLevel();
        UIManager.I.SetState(UIState.Init);
        Refresh(force: true);
        var play = Play_();
        if (play is { Problem.Length: > 0 } && message != null) message.Value = play.Problem;
    }
}
