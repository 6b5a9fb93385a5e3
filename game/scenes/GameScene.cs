using System.Numerics;
using CurrencySystem;
using Managers;
using ShelfLife.Content;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Diagnostics;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;
using TesselHapticManager;

namespace ShelfLife.Scenes;

/// <summary>
/// Build index 2: the board, the game's screen (panels, settings, money), the feedback and currency managers,
/// the level setup that starts the level and the first level's tutorial. Reloading it (retry) builds all of this afresh, while the game
/// and level managers of the boot scene live on and are pointed at the new scene's objects.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Build(bool developerTools = true)
    {
        StartupMarks.Mark("gameSceneBuildStart");
        BoardScene.Build(withTopBar: false);
        BuildBackground();
        BuildFeedbackAndCurrency();
        var ui = GameUi.Build();
        LinkSurvivingManagers();
        new SceneObject("Level Setup").AddComponent<LevelSetupHandler>();
        TutorialScene.Build(ui);
        var screen = new SceneObject("Game Screen").AddComponent<GameScreen>();
        screen.Ui = ui;
        if (developerTools) screen.TestPanel = TestPanelUi.Build(SceneObject.FindFirst<VirtualCamera>(), World.Current.SaveFolder, AssetDatabase.Default.ContentRoot);
        StartupMarks.Mark("gameSceneBuilt");
    }

    // Behind the 3D (negative sort order): the kitchen wall and counter, to the window's edges, with what the
    // player has bought and the theme the levels played have reached.
    private static void BuildBackground()
    {
        var sides = KitchenSideContent.Load(AssetDatabase.Default);
        var surround = KitchenSurround.Build(sides);
        if (SceneObject.FindFirst<LevelManager>() is { } levels) ShelfLife.Shop.Shop.OnLevelReached(levels.levelCounter);
        ShelfLife.Shop.KitchenDecor.Attach(surround, sides);
    }

    private static void BuildFeedbackAndCurrency()
    {
        new SceneObject("SFX Manager").AddComponent<SFXManager>();
        new SceneObject("VFX Manager").AddComponent<VFXManager>();
        new SceneObject("Haptic Manager").AddComponent<HapticManager>();
        var wallet = new SceneObject("Currency");
        wallet.AddComponent<CurrencySaveManager>();
        var currencies = wallet.AddComponent<CurrencyManager>();
        currencies.CurrencySOList = CurrencyContent.StandardWallet(AssetDatabase.Default);
    }

    // The generator survives the reload; the camera and its reference points are this scene's.
    /// <summary>How far the camera steps for a level with a two-person shelf.</summary>
    internal static readonly Vector3 DoublePersonCameraStep = new(0f, -0.1f, -0.6f);

    private static void LinkSurvivingManagers()
    {
        var levels = SceneObject.FindFirst<LevelManager>();
        var generator = levels?.levelGenerator;
        if (generator == null) return;
        var camera = SceneObject.FindFirst<Camera>()?.Transform;
        generator.gameCam = camera;
        if (camera == null) return;
        var one = new SceneObject("Cam Ref One Person Shelf").Transform;
        one.LocalPosition = camera.LocalPosition;
        one.LocalRotation = camera.LocalRotation;
        var two = new SceneObject("Cam Ref Double Person Shelf").Transform;
        // Two persons on a shelf need a little more room: step back and down a touch.
        two.LocalPosition = camera.LocalPosition + DoublePersonCameraStep;
        two.LocalRotation = camera.LocalRotation;
        generator.gameCamOnePersonShelfRef = one;
        generator.gameCamDoublePersonShelfRef = two;
    }
}
