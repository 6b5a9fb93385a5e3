using System.Text.Json.Nodes;
using CurrencySystem;
using Managers;
using Publisher;
using ShelfLife.DevTools;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;
using Tessel.SaveManager;

namespace ShelfLife.App;

/// <summary>
/// Watches a run of the game for the report: levels started and won, UI states, money, analytics and the tutorial's steps, and drives
/// the built-in player when autoplay is on. It stops the run after the asked number of won levels.
/// </summary>
public sealed class PlaySession
{
    private readonly World world;
    private readonly Autoplayer? player;
    private readonly Monkey? monkey;
    private readonly int levelsToWin;
    private readonly List<JsonObject> levels = new();
    private readonly JsonArray uiStates = new();
    private readonly ManagerBase<GameManager, GameState>.OnStateChangeHandler onGame;
    private readonly ManagerBase<UIManager, UIState>.OnStateChangeHandler onUi;
    private readonly int interLevelNoAtStart;
    private readonly Action<Tessel.StateMachine.IState> onStep;
    private readonly JsonArray tutorialSteps = new();
    private JsonObject? current;
    private JsonObject? lastWon;
    private IAnalytics? analytics;
    private int stopAfterFrames = -1;
    private WinRewardCoins? coinsSeen;
    private int coinsSeenCount;
    private int coinsCollected;
    // Kept as a number while coins land, so counting them makes no JSON node per coin; written into the level at its end.
    private int lastWonCoins;
    private bool frameHadEvent;
    private int eventFramesLeft;
    private long ownBytes;
    private bool stopWhenCoinsLand;
    private int coinWaitFrames;

    public PlaySession(World world, ScriptedInput? pointer, int levelsToWin, AutoplayPace pace, int? monkeySeed = null)
    {
        this.world = world;
        this.levelsToWin = levelsToWin;
        if (pointer != null && monkeySeed is int seed) monkey = new Monkey(pointer, seed);
        else if (pointer != null) player = new Autoplayer(pointer, pace);
        // The pacer numbers its pairs on from the saved number, so the pairs of this run are the difference at the end.
        interLevelNoAtStart = SaveStores.For(world).GetInt(Keys.INTER_LEVEL_NO, 0);
        onGame = OnGameState;
        onUi = OnUiState;
        onStep = step =>
        {
            frameHadEvent = true;
            tutorialSteps.Add(step.GetType().Name);
        };
        GameManager.OnStateChange += onGame;
        UIManager.OnStateChange += onUi;
        OnboardingManager.OnStepStarted += onStep;
    }

    public int LevelsWon { get; private set; }

    /// <summary>Keeps a run that has won enough going (a screenshot still to be taken).</summary>
    public bool HoldOpen { get; set; }

    /// <summary>Set when the win panel came up, for a screenshot of it.</summary>
    public bool WinPanelShowing => Scenes.GameScreen.Current?.IsNextLevelButtonReady == true;

    /// <summary>
    /// True while a level is being played with its trays filled: a press on a tray button makes a piece (directly,
    /// or through the tutorial, which hands presses to its guided button).
    /// </summary>
    public bool LevelTakesDrags
    {
        get
        {
            var game = SceneObject.FindFirst<GameManager>();
            if (game == null || game.State != GameState.Playing || SceneObject.FindFirst<LevelDataManager>() == null) return false;
            return BoardProbe.PersonButtons.Count + BoardProbe.ProductButtons.Count > 0;
        }
    }

    /// <summary>Called before every frame.</summary>
    public void BeforeFrame()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunBeforeFrame();
        ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void RunBeforeFrame()
    {
        // The services are started by the boot scene; keep them for the report, which is written after shutdown.
        analytics ??= World.HasCurrent ? PublisherServices.Analytics : null;
        CountCoins();
        if (stopWhenCoinsLand) WaitForCoins();
        if (stopAfterFrames > 0 && !HoldOpen && --stopAfterFrames == 0) world.RequestQuit();
        // The last win's panel is left up for the picture; the player stops pressing once enough are won.
        if (player != null) player.PressNext = LevelsWon < levelsToWin;
        player?.Tick();
        monkey?.Tick();
    }

    /// <summary>Called after every frame: the monkey checks the board and says at once what broke.</summary>
    public void AfterFrame()
    {
        if (monkey == null) return;
        int before = monkey.Broken.Count;
        if (monkey.AfterFrame() == null || monkey.Broken.Count == before) return;
        // Straight to the terminal: a log error would itself count as a broken rule at the next check.
        Console.Error.WriteLine("Broken board rule, " + monkey.Broken[^1]);
    }

    /// <summary>Board rules the monkey saw broken.</summary>
    public int BrokenRules => monkey?.Broken.Count ?? 0;

    private void OnGameState()
    {
        frameHadEvent = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        RecordGameState();
        ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void RecordGameState()
    {
        var game = SceneObject.FindFirst<GameManager>();
        if (game == null) return;
        if (game.State == GameState.Playing)
        {
            StartLevel();
            // This frame and the next: a new board finishes building in its first frame (pre-placed pieces, first-frame calls).
            eventFramesLeft = 2;
        }
        // The ticks are read when the level completes: the closing door hides them again.
        if (game.State == GameState.Completed && current != null)
        {
            current["shelvesComplete"] = BoardProbe.AllShelvesComplete;
            RecordHelp(current);
        }
        if (game.State == GameState.Finished && current != null && current["won"] is null)
        {
            current["won"] = true;
            current["asset"] = LevelDataManager.I.currentGameLevelData?.assetPath;
            WriteCoins();
            lastWon = current;
            lastWonCoins = 0;
            LevelsWon++;
            // Give the win panel time to come up and its coins time to land before a run that has won enough stops.
            if (LevelsWon >= levelsToWin && player != null) stopWhenCoinsLand = true;
        }
    }

    // Coins land after the win, often while the next level starts; they belong to the level that paid them.
    private void CountCoins()
    {
        var coins = Scenes.GameScreen.Current?.RewardCoins;
        if (coins == null) return;
        if (!ReferenceEquals(coins, coinsSeen))
        {
            coinsSeen = coins;
            coinsSeenCount = 0;
        }
        int landed = coins.CoinsCollected - coinsSeenCount;
        if (landed <= 0) return;
        coinsSeenCount = coins.CoinsCollected;
        coinsCollected += landed;
        if (lastWon != null) lastWonCoins += landed;
    }

    // After the last win: stop shortly after its coins have landed, or after ten seconds if none fly.
    private void WaitForCoins()
    {
        coinWaitFrames++;
        bool landed = coinsSeen != null && coinsSeen.CoinsCollected > 0 && !coinsSeen.IsCounting
            && lastWon != null && lastWonCoins > 0;
        if (landed || coinWaitFrames >= 600)
        {
            stopWhenCoinsLand = false;
            stopAfterFrames = 30;
        }
    }

    private void StartLevel()
    {
        // The number is known now; the asset once the level has loaded (read at its end).
        var levelsManager = SceneObject.FindFirst<LevelManager>();
        current = new JsonObject { ["number"] = (levelsManager?.levelCounter ?? 0) + 1 };
        levels.Add(current);
    }

    // Hints shown, moves undone and redone on the level, as the board counted them, and the stars they earn.
    private static void RecordHelp(JsonObject level)
    {
        var help = SceneObject.FindFirst<PuzzleHelp>();
        level["hintsUsed"] = help?.HintsUsed ?? 0;
        level["undos"] = help?.Undos ?? 0;
        level["redos"] = help?.Redos ?? 0;
        // A made puzzle: its code, tier, what the solver measured, how long the worker took to make and prove it, and how
        // long the level's load waited for it.
        if (ShelfLife.Puzzle.PuzzlePlay.Current is { Level: { } made } play && ReferenceEquals(made, LevelDataManager.I.currentGameLevelData))
        {
            level["puzzleMode"] = play.Request!.Mode.ToString();
            level["code"] = play.Code.ToString();
            level["tier"] = play.Measure.Tier.ToString();
            level["measure"] = play.Measure.ToString();
            level["makeMs"] = Math.Round(play.MakeMs, 2);
            level["waitMs"] = Math.Round(play.WaitMs, 2);
        }
        level["stars"] = StarRule.Stars(help?.HintsUsed ?? 0, help?.Undos ?? 0);
    }

    private void OnUiState()
    {
        frameHadEvent = true;
        var ui = SceneObject.FindFirst<UIManager>();
        if (ui != null) uiStates.Add(ui.State.ToString());
    }

    private void WriteCoins()
    {
        if (lastWon != null) lastWon["coinsCollected"] = lastWonCoins;
    }

    /// <summary>
    /// True when the frame just ended had an event of play: the pointer went down or up, or the game, the UI or the
    /// tutorial changed state (a level built, won, a panel shown). Clears the flag for the next frame.
    /// </summary>
    public bool TakeFrameEvent()
    {
        bool had = frameHadEvent || eventFramesLeft > 0 || (World.HasCurrent && (Input.PointerPressed || Input.PointerReleased));
        frameHadEvent = false;
        if (eventFramesLeft > 0) eventFramesLeft--;
        return had;
    }

    /// <summary>
    /// Bytes this watcher and its built-in player allocated on this thread since the last call (they stand in for a
    /// person, so the steady figure leaves them out); clears the count.
    /// </summary>
    public long TakeOwnAllocatedBytes()
    {
        long bytes = ownBytes;
        ownBytes = 0;
        return bytes;
    }

    public void Finish(RunReport report)
    {
        WriteCoins();
        GameManager.OnStateChange -= onGame;
        UIManager.OnStateChange -= onUi;
        OnboardingManager.OnStepStarted -= onStep;
        monkey?.Dispose();
        var levelArray = new JsonArray();
        foreach (var l in levels)
        {
            l["shelvesComplete"] ??= false;
            l["asset"] ??= null;
            l["won"] ??= false;
            l["hintsUsed"] ??= 0;
            l["undos"] ??= 0;
            l["coinsCollected"] ??= 0;
            levelArray.Add(l.DeepClone());
        }
        report.Extra["levels"] = levelArray;
        report.Extra["levelsWon"] = LevelsWon;
        report.Extra["firstLevelNumber"] = levels.Count > 0 ? levels[0]["number"]?.DeepClone() : null;
        report.Extra["lastLevelNumber"] = levels.Count > 0 ? levels[^1]["number"]?.DeepClone() : null;
        report.Extra["allShelvesComplete"] = levels.Count > 0 && (bool)(levels[^1]["shelvesComplete"] ?? false);
        report.Extra["piecesPlaced"] = player?.PiecesPlaced ?? 0;
        report.Extra["uiStates"] = uiStates.DeepClone();
        report.Extra["decorationsBought"] = ShelfLife.Shop.Shop.Counts.Purchases;
        report.Extra["gemsAwarded"] = ShelfLife.Shop.Shop.Counts.Gems;
        if (monkey != null)
        {
            var broken = new JsonArray();
            foreach (var b in monkey.Broken) broken.Add(b);
            report.Extra["monkey"] = new JsonObject
            {
                ["seed"] = monkey.Seed,
                ["frames"] = monkey.Frames,
                ["gestures"] = monkey.Gestures,
                ["nextPresses"] = monkey.NextPresses,
                ["broken"] = broken,
            };
        }
        var store = SaveStores.For(world);
        report.Extra["savedLevelCounter"] = store.GetInt(Keys.PLAYED_LEVEL_COUNT, 0);
        report.Extra["dollars"] = store.GetFloat(nameof(SoftCurrencyType.Dollar), 0f);
        report.Extra["coinsCollected"] = coinsCollected;
        report.Extra["interstitialPairs"] = store.GetInt(Keys.INTER_LEVEL_NO, 0) - interLevelNoAtStart;
        report.Extra["tutorialCompleted"] = store.GetBool("isOnboardCompleted", false);
        report.Extra["tutorialSteps"] = tutorialSteps.DeepClone();
        if (analytics is JsonLinesAnalytics lines)
        {
            report.Extra["analytics"] = new JsonObject
            {
                ["levelStarted"] = lines.Count(JsonLinesAnalytics.LevelStartedKind),
                ["levelCompleted"] = lines.Count(JsonLinesAnalytics.LevelCompletedKind),
                ["levelFailed"] = lines.Count(JsonLinesAnalytics.LevelFailedKind),
                ["customEvent"] = lines.Count(JsonLinesAnalytics.CustomEventKind),
                ["appEvent"] = lines.Count(JsonLinesAnalytics.AppEventKind),
                ["interstitialOpportunities"] = lines.InterstitialOpportunities,
            };
        }
    }
}
