using CurrencySystem;
using Managers;
using Publisher;
using ShelfLife.Content;
using ShelfLife.DevTools;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Services;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using ShelfLife.Scenes;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Scenes;

/// <summary>
/// The real build list (boot, loading, game) in a headless host, stepped until the game scene has started its
/// level. Analytics are recorded in memory; the pointer and the built-in player drive the board.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    /// <param name="tutorialDone">Marks the first level's tutorial completed in the save first, so the trays are the player's from the start.</param>
    /// <param name="contentRoot">A content folder to play instead of the shipped one.</param>
    public GameFixture(string? saveFolder = null, GameStart? start = null, bool waitForGame = true, bool tutorialDone = true,
        float frameTime = 1f / 60f, string? contentRoot = null)
    {
        Host = new HeadlessHost(frameTime: frameTime, saveFolder: saveFolder);
        if (tutorialDone) SaveStores.For(Host.World).SetBool("isOnboardCompleted", true);
        if (contentRoot == null) GameContent.UseShippedContent();
        else AssetDatabase.Default = GameContent.Register(new AssetDatabase(contentRoot));
        GameScenes.Start(Host.World, start ?? new GameStart());
        // The boot scene has started the services; swap in an in-memory log before any level starts.
        PublisherServices.Use(Host.World, PublisherServices.RemoteConfig, Analytics);
        if (waitForGame) Assert.True(WaitForLevel(), "the game scene did not start a level");
    }

    public HeadlessHost Host { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public RecordingAudioPlayer Audio => (RecordingAudioPlayer)ShelfLife.Engine.Services.Services.Audio;

    public GameUi Ui => GameScreen.Current ?? throw new InvalidOperationException("no game screen");

    public GameManager Game => SceneObject.FindFirst<GameManager>()!;

    public LevelManager Levels => SceneObject.FindFirst<LevelManager>()!;

    public float Dollars => CurrencyManager.I.GetAmount(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Null);
    public float Gems => CurrencyManager.I.GetAmount(CurrencyType.Hard, SoftCurrencyType.Null, HardCurrencyType.Gem);

    public int SavedLevelCounter => SaveManager.LoadValue(Keys.PLAYED_LEVEL_COUNT, -1);

    /// <summary>Steps until the game scene is active, its level is playing and the door has opened.</summary>
    public bool WaitForLevel(float seconds = 10f)
    {
        bool up = Host.StepUntil(() => Host.World.Scenes.ActiveBuildIndex == GameScenes.Game
            && SceneObject.FindFirst<GameManager>()?.State == GameState.Playing
            && SceneObject.FindFirst<LevelDataManager>()?.fridge.IsAlive() == true, seconds);
        if (up) Host.StepSeconds(2.6f);
        return up;
    }

    /// <summary>Plays the current level through the pointer until the win panel's next button can be pressed.</summary>
    public void WinByPointer(float seconds = 60f, Action? afterFrame = null) =>
        PlayByPointerUntil(() => GameScreen.Current?.IsNextLevelButtonReady == true, seconds, afterFrame);

    /// <summary>Lets the built-in player drive the pointer until the condition holds.</summary>
    public void PlayByPointerUntil(Func<bool> done, float seconds = 60f, Action? afterFrame = null)
    {
        var player = new Autoplayer(Host.Pointer) { PressNext = false };
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return;
            player.Tick();
            Host.Step();
            afterFrame?.Invoke();
        }
        Assert.Fail("the level did not get there through the pointer");
    }

    /// <summary>A press and release on a UI button's centre, then a frame.</summary>
    public void Tap(Button button)
    {
        Canvas.ForceUpdateCanvases();
        Host.Tap(button.RectTransform.ScreenCenter);
        Host.Step();
    }

    /// <summary>Opens the settings fan with the gear and waits for the switches to fan out.</summary>
    public void OpenSettings()
    {
        if (!Ui.Settings.IsSettingsOn) Tap(Ui.SettingsButton);
        Host.StepSeconds(0.5f);
    }

    /// <summary>Presses a tray button and lets go beside the fridge (over the sub-task rows), so the piece flies back.</summary>
    public void DropBesideFridge(ClickableButton button)
    {
        Host.PressAt(BoardProbe.ButtonScreenCenter(button));
        Host.MovePointerTo(new System.Numerics.Vector2(Screen.Width * 0.83f, Screen.Height * 0.35f), 8);
        Host.Release();
        Host.StepSeconds(1f);
    }

    public List<string> Sounds()
    {
        var names = new List<string>();
        foreach (var (clip, _) in Audio.Played) names.Add(clip);
        return names;
    }

    public void Dispose() => Host.Dispose();
}
