using Managers;
using Publisher;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using Tessel.SO;

namespace ShelfLife.Tests.Ui;

/// <summary>
/// A headless game screen: the configuration and the level manager over three in-code levels (no board), the game
/// manager, an event system and the game UI. Optionally a build list whose index 2 rebuilds this screen.
/// </summary>
internal sealed class UiRig : IDisposable
{
    public UiRig(string? saveFolder = null, Action? onGameSceneBuilt = null)
    {
        Host = new HeadlessHost(saveFolder: saveFolder);
        PublisherServices.Use(Host.World, new JsonFileRemoteConfig(new Dictionary<string, string>()), new JsonLinesAnalytics(null));
        var levels = new List<GameLevelData?>();
        for (int i = 1; i <= 3; i++) levels.Add(new GameLevelData { assetPath = "level-" + i });
        var installer = new ConfigInstaller(new SoundConfig(), new TesselConfig(), new LevelConfig { levelNoToLoopFrom = 1, LevelSOList = levels },
            new HapticSettings(), new ParticleConfig(), ConfigInstaller.DefaultRemoteConfigTemplate());
        LevelManager = LevelProgressionSetup.Build(Host.World, installer);

        for (int i = 0; i < 3; i++)
        {
            Host.AddScene("Scene " + i, _ =>
            {
                BuildScreen();
                onGameSceneBuilt?.Invoke();
            });
        }
        BuildScreen();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public LevelManager LevelManager { get; }

    public GameManager GameManager => GameManager.I;

    public GameUi Ui { get; private set; } = null!;

    private void BuildScreen()
    {
        Host.World.Batch(() =>
        {
            new SceneObject("EventSystem").AddComponent<EventSystem>();
        });
        Ui = GameUi.Build();
    }

    /// <summary>Which of the four requested panels are active: game, money, win, lost.</summary>
    public string Visible()
    {
        var parts = new List<string>();
        if (Ui.GamePanel.SceneObject.ActiveSelf) parts.Add("game");
        if (Ui.MoneyPanel.SceneObject.ActiveSelf) parts.Add("money");
        if (Ui.WinPanel.SceneObject.ActiveSelf) parts.Add("win");
        if (Ui.LostPanel.SceneObject.ActiveSelf) parts.Add("lost");
        return string.Join(" ", parts);
    }

    public void Tap(Button button)
    {
        Host.Tap(button.RectTransform.ScreenCenter);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
