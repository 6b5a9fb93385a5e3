using System.Numerics;
using Managers;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Scenes;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using Tessel.SO;

namespace ShelfLife.Scenes;

/// <summary>
/// The game board scene: the main camera, the drag surface, the input manager, the level data manager with its trays
/// and sub-task column on a screen-space canvas, and an event system. The fridge sits in the upper part of the
/// portrait screen, left of the sub-task rows; the person tray lies below it and the product tray under that.
/// </summary>
public static class BoardScene
{
    public const string Name = "Game";

    // Camera placement: the fridge (3.2 wide, 5 high, front at z = -1) fills about 60 % of the width and
    // 8 % to 62 % of the height, a little left of centre so the sub-task rows fit on its right.
    private const float FieldOfView = 50f;
    private static readonly Vector3 CameraPosition = new(0.75f, -1.45f, -11.4f);

    /// <summary>Where the board camera stands before a level moves it.</summary>
    internal static Vector3 MainCameraPosition => CameraPosition;

    /// <summary>The board camera's vertical field of view, in degrees.</summary>
    internal const float CameraFieldOfView = FieldOfView;

    /// <summary>Height bands of the two trays, as fractions of the screen from its top: persons, then products.</summary>
    internal static readonly (float top, float bottom) PersonTrayBand = (0.66f, 0.77f), ProductTrayBand = (0.785f, 0.885f);

    /// <summary>How far above the point under the pointer a dragged piece travels.</summary>
    internal const float HeldPieceRise = 0.35f;

    /// <summary>Depth of the drag surface: in front of the closed door, inside every slot volume.</summary>
    public const float DragSurfaceZ = -1.3f;

    /// <summary>Builds the scene's objects in the scene being built (or the active one).</summary>
    public static LevelDataManager Build(bool withTopBar = true)
    {
        // Started on its own (tests, benchmarks), the scene installs the shipped configuration itself.
        var container = World.Current.Container;
        if (!container.IsBound(typeof(HapticSettings)))
            container.Install(ConfigInstaller.FromContent(AssetDatabase.Default));
        // The full game keeps its game manager across scenes; a board started on its own brings one.
        if (SceneObject.FindFirst<GameManager>() == null) new SceneObject("Game Manager").AddComponent<GameManager>();
        // Likewise its level generator, so a board on its own is built the way the game builds one.
        if (FindGenerator() == null)
            new SceneObject("Level Generator").AddComponent<LevelGenerator>()._levelDataManager = new LevelDataManagerBoard();
        var camera = BuildCamera();
        BuildDragSurface();
        BuildInput(camera);
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        return BuildBoardUi(withTopBar);
    }

    /// <summary>The scene as an entry of the build list.</summary>
    public static void Define(Scene scene) => Build();

    /// <summary>
    /// Builds a level's board through the level generator, as the game does: clears the previous level, spawns the
    /// fridge, fills both trays and the rows, places the camera; then the board is in play. The level-started report
    /// belongs to the game manager's level start, which needs the level progression of the full game.
    /// </summary>
    public static void LoadLevel(GameLevelData level)
    {
        var generator = FindGenerator()
            ?? throw new InvalidOperationException("The board scene has no level generator; build it with BoardScene.Build first.");
        generator.GenerateLevel(level);
        GameManager.I.SetState(GameState.Playing);
    }

    // The full game's generator sits on the level manager, which may still be inactive while the scene is built.
    private static LevelGenerator? FindGenerator()
    {
        var all = new List<LevelGenerator>(1);
        SceneObject.FindAll(all, includeInactive: true);
        return all.Count > 0 ? all[0] : null;
    }

    private static Camera BuildCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = CameraPosition;
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 0.3f;
        camera.FarClip = 100f;
        camera.BackgroundColor = new Color(0.98f, 0.9f, 0.78f, 1f);
        // The camera aims at the fridge's front straight ahead; level placement and the test panel move it by offsets.
        var target = new SceneObject("Camera Target").Transform;
        target.Position = new Vector3(CameraPosition.X, CameraPosition.Y, -1f);
        var rig = o.AddComponent<VirtualCamera>();
        rig.Target = target;
        rig.AdoptTransform();
        return camera;
    }

    // One thin box covering far more than the screen, so the drag ray always lands on it.
    private static void BuildDragSurface()
    {
        var o = new SceneObject("Drag Surface") { Layer = BoardLayers.DragSurface };
        o.Transform.Position = new Vector3(CameraPosition.X, CameraPosition.Y, DragSurfaceZ + 0.05f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 30f, 0.1f);
    }

    private static void BuildInput(Camera camera)
    {
        var o = new SceneObject("Input Manager");
        var input = o.AddComponent<InputManager>();
        o.AddComponent<HeldPieceLayer>().inputManager = input;
        o.AddComponent<PickGlow>().inputManager = input;
        new SceneObject("Focus Navigator").AddComponent<FocusNavigator>();
        FocusRing.Create();
        input.ignoreLayers = LayerMask.FromLayers(BoardLayers.DragSurface);
        input.selectionIgnoreLayer = LayerMask.FromLayers(BoardLayers.Pieces);

        // Bounds: the visible part of the drag surface, less half a piece.
        float depth = DragSurfaceZ - CameraPosition.Z;
        float halfHeight = depth * MathF.Tan(FieldOfView * MathF.PI / 360f);
        float halfWidth = halfHeight * Screen.Width / Screen.Height;
        input.min_X_Clamp = CameraPosition.X - halfWidth + 0.4f;
        input.max_X_Clamp = CameraPosition.X + halfWidth - 0.4f;
        input.min_Y_Clamp = CameraPosition.Y - halfHeight + 0.5f;
        input.max_Y_Clamp = CameraPosition.Y + halfHeight - 0.5f;
        input.selectedObjectGoBackSpeed = 14f;
        input.selectedObjectOffsetY = HeldPieceRise;
        input.selectedObjectFollowSpeed = 25f;
        input.mainCam = camera;
    }

    private static LevelDataManager BuildBoardUi(bool withTopBar)
    {
        var canvas = UiObjects.CreateCanvas("Board Canvas");
        var root = canvas.SceneObject.GetComponent<RectTransform>()!;

        if (withTopBar) BuildTopBar(root);

        // The rows scroll inside the column: drag or wheel, gliding on after a flick and stopping at the ends.
        var column = UiStyle.Region("Sub Tasks", root, 0.675f, 0.09f, 0.985f, 0.6f);
        column.SceneObject.AddComponent<RectMask>();
        var grip = column.SceneObject.AddComponent<Image>(); // an invisible surface the drags land on
        grip.Color = Color.Clear;
        grip.RaycastTarget = true;
        var rows = UiStyle.Region("Rows", column, 0f, 0f, 1f, 0f);
        rows.Pivot = new Vector2(0.5f, 1f);
        var rowLayout = rows.SceneObject.AddComponent<SubTaskRowsLayout>();
        rowLayout.Spacing = 16;
        rowLayout.Padding = new RectOffset { Top = 4, Bottom = 20 };
        rowLayout.ChildAlignment = TextAnchor.UpperCenter;
        rows.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = column.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = rows;
        scroll.Inertia = true;
        scroll.WheelStep = 120;

        var arrowRect = UiStyle.Centred("Scroll Arrow", UiStyle.Region("Arrow Area", root, 0.675f, 0.6f, 0.985f, 0.64f), new Vector2(56, 56));
        var arrow = BoardUi.Picture(arrowRect, "sprites/ui/arrow-down.svg", Color.White);

        var help = BoardHelpUi.Build(root);
        BuildTrayBackdrop();
        // Each tray lies inside its plate; the fitter shrinks a crowded tray's buttons so they and their gaps fit.
        var persons = Tray("Person Tray", root, 0.03f, 0.97f, PersonTrayBand.top, PersonTrayBand.bottom, 22, 200, new List<int> { 150, 125, 105, 92 });
        var products = Tray("Product Tray", root, 0.035f, 0.965f, ProductTrayBand.top, ProductTrayBand.bottom, 6, 180, new List<int> { 160, 140, 125, 110 });
        // The hint's hand starts on a tray button: drawn after the trays, it shows over them.
        help.hand!.Transform.SetAsLastSibling();

        var manager = new SceneObject("Level Data Manager").AddComponent<LevelDataManager>();
        manager.productButtonContainer = products.Transform;
        manager.personButtonContainer = persons.Transform;
        manager.levelTextContainer = rows.Transform;
        manager.levelTextScroll = scroll;
        manager.scrollArrowFb = arrow;
        manager.productButton = BoardTemplates.ProductButton();
        manager.personButton = BoardTemplates.PersonButton();
        manager.textHolder = BoardTemplates.TextHolder();
        arrow.SceneObject.SetActive(false);
        return manager;
    }

    // Behind the 3D, so a piece lifted from a tray is never hidden under its plate.
    private static void BuildTrayBackdrop()
    {
        var canvas = UiObjects.CreateCanvas("Tray Backdrop", sortOrder: -5);
        var root = canvas.SceneObject.GetComponent<RectTransform>()!;
        var plate = UiStyle.Region("Tray Plate", root, 0.015f, 0.648f, 0.985f, 0.898f).SceneObject.AddComponent<Image>();
        plate.Color = new Color(1f, 0.98f, 0.94f, 0.92f);
        plate.CornerRadius = 48;
        plate.HasShadow = true;
        plate.ShadowColor = new Color(0.2f, 0.3f, 0.28f, 0.25f);
        plate.ShadowOffset = new Vector2(0, -10);
        plate.RaycastTarget = false;
        var well = UiStyle.Region("Product Well", root, 0.025f, 0.777f, 0.975f, 0.89f).SceneObject.AddComponent<Image>();
        well.Color = new Color(0.87f, 0.95f, 0.93f, 1f);
        well.CornerRadius = 36;
        well.RaycastTarget = false;
    }

    private static RectTransform Tray(string name, RectTransform root, float left, float right, float top, float bottom, float spacing, int size, List<int> sizes)
    {
        var tray = UiStyle.Region(name, root, left, top, right, bottom);
        var layout = tray.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var fitter = tray.SceneObject.AddComponent<SizeFitter>();
        fitter.defaultSize = size;
        fitter.newSizeList = sizes;
        return tray;
    }

    // Placeholders the settings, level label and money panel will fill.
    private static void BuildTopBar(RectTransform root)
    {
        var bar = UiStyle.Region("Top Bar", root, 0f, 0f, 1f, 0.07f);
        var gear = UiStyle.Centred("Settings", UiStyle.Region("Left", bar, 0.02f, 0.1f, 0.14f, 0.9f), new Vector2(96, 96));
        BoardUi.Picture(gear, "sprites/ui/gear.svg", Color.White);
        var level = UiStyle.Region("Level Label", bar, 0.3f, 0.1f, 0.7f, 0.9f);
        BoardUi.Label(level, "Level 1", 52, new Color(0.2f, 0.23f, 0.3f, 1f), TextAnchor.MiddleCenter).Bold = true;
        var money = UiStyle.Region("Money Panel", bar, 0.7f, 0.15f, 0.98f, 0.85f);
        var moneyBg = money.SceneObject.AddComponent<Image>();
        moneyBg.Color = new Color(1f, 1f, 1f, 0.8f);
        moneyBg.CornerRadius = 40;
        moneyBg.RaycastTarget = false;
        var coin = UiStyle.Centred("Coin", money, new Vector2(64, 64), new Vector2(-100, 0));
        BoardUi.Picture(coin, "sprites/ui/coin.svg", Color.White);
        BoardUi.Label(UiStyle.Region("Amount", money, 0.35f, 0f, 0.95f, 1f), "0", 40, new Color(0.2f, 0.23f, 0.3f, 1f), TextAnchor.MiddleCenter);
    }
}
