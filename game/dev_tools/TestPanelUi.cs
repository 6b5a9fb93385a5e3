/*
 * Lays the developer panel out in code, in one pass. Build makes the instance and runs BuildAll
 * inside a World batch; BuildAll creates the canvas, the hidden panel and the card, then fills the
 * card from top to bottom. The shared row counter decides where RowRect puts a cell, so card must
 * be set before the first cell and NextRow must follow each finished row. The Add helpers make the
 * controls, and BuildAll stores them in GameTestPanel's fields and ties their events to its
 * methods. TestPanelToggle comes last and takes the panel object that it shows and hides.
 */
using System.Numerics;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

/// <summary>
/// Builds the test panel as an overlay canvas above the game's screen: a rounded card of labelled rows with
/// inputs, buttons and sliders wired to <see cref="GameTestPanel"/>, hidden until <see cref="TestPanelToggle"/> opens it.
/// </summary>
public sealed class TestPanelUi
{
    /// <summary>Above the game's panels, below the log console.</summary>
    public const int CanvasSortOrder = 500;

    /// <summary>
    /// Row height and the first row's top are fractions of the card's height. Fifteen rows are
    /// used, so the last one spans 0.075 + 14 * 0.052 = 0.803 to 0.855. Seventeen would end at
    /// 0.959; an eighteenth would run past the card.
    /// </summary>
    private const float RowHeight = 0.052f;
    private const float Top = 0.075f;
    private static readonly Color Field = new(1f, 1f, 1f, 1f);
    private static readonly Color Track = new(0.84f, 0.86f, 0.9f, 1f);
    private static readonly Color Purple = new(0.55f, 0.45f, 0.85f, 1f);
    private static readonly Color Slate = new(0.45f, 0.5f, 0.6f, 1f);

    /// <summary>
    /// Keyed by the name passed to AddButton, which can differ from the caption: the button that
    /// reads "1x" is found under "Reset Speed".
    /// </summary>
    private readonly Dictionary<string, Button> buttons = new(StringComparer.Ordinal);
    private RectTransform card = null!;
    /// <summary>
    /// Index of the row being filled, counted from 0.
    /// </summary>
    private int row;

    private TestPanelUi()
    {
    }

    public GameTestPanel Panel { get; private set; } = null!;

    public TestPanelToggle Toggle { get; private set; } = null!;

    /// <summary>The panel's buttons by caption ("Win", "Lose", "Set", "Load", ...), for tools and tests.</summary>
    public IReadOnlyDictionary<string, Button> Buttons => buttons;

    /// <summary>The two folder openers: the save folder and the content folder.</summary>
    public JumpToDirectory Folders { get; private set; } = null!;

    /// <summary>Builds the overlay in the scene being built; <paramref name="camera"/> is the camera the sliders drive.</summary>
    public static TestPanelUi Build(VirtualCamera? camera, string saveFolder, string contentFolder)
    {
        // Panel, Toggle and Folders hold null until BuildAll has run, so the instance is handed
        // out only after the batch.
        var ui = new TestPanelUi();
        World.Current.Batch(() => ui.BuildAll(camera, saveFolder, contentFolder));
        return ui;
    }

    private void BuildAll(VirtualCamera? camera, string saveFolder, string contentFolder)
    {
        var canvas = UiObjects.CreateCanvas("Test Panel Canvas", CanvasSortOrder);
        var root = canvas.SceneObject.GetComponent<RectTransform>()!;
        var panelRect = UiObjects.CreateStretched("Test Panel", root);
        // Hidden before anything is wired, so it first enables when a developer opens it.
        panelRect.SceneObject.SetActive(false);
        var dim = panelRect.SceneObject.AddComponent<Image>();
        dim.Color = UiStyle.Dim.WithAlpha(0.45f);
        // The dim layer covers the whole panel area and takes the pointer, so presses beside the
        // card also stop here.
        dim.RaycastTarget = true;
        card = UiStyle.Region("Card", panelRect, 0.03f, 0.03f, 0.97f, 0.97f);
        UiStyle.Plate(card, UiStyle.Card, 48, blocksPresses: true);

        var panel = panelRect.SceneObject.AddComponent<GameTestPanel>();
        panel.gameVirtualCam = camera;
        Panel = panel;

        var title = UiStyle.Region("Title", card, 0.04f, 0.012f, 0.8f, 0.06f);
        UiStyle.Label(title, "Test Panel", 60, UiStyle.Ink).Alignment = TextAnchor.MiddleLeft;
        // Its click is wired at the end of the method, because Toggle does not exist yet.
        var close = AddButton("Close", card, 0.84f, 0.015f, 0.96f, 0.057f, "X", UiStyle.Coral);

        // Money and level.
        panel.moneyInputField = LabelledInput("Money", "500", InputContentType.DecimalNumber);
        AddButton("Set", RowRect(0.72f, 0.96f), "Set", UiStyle.Green).OnClick.AddListener(panel.UpdateMoneyValue);
        NextRow();
        panel.customLevelInputField = LabelledInput("Level", "1", InputContentType.IntegerNumber);
        AddButton("Load", RowRect(0.72f, 0.96f), "Load", UiStyle.Teal).OnClick.AddListener(panel.LoadCustomLevel);
        NextRow();

        AddButton("Win", RowRect(0.04f, 0.3f), "Win", UiStyle.Green).OnClick.AddListener(panel.LevelCompleted);
        AddButton("Lose", RowRect(0.32f, 0.58f), "Lose", UiStyle.Coral).OnClick.AddListener(panel.LevelFailed);
        Caption("FPS", RowRect(0.62f, 0.76f));
        var fps = AddButton("FPS", RowRect(0.76f, 0.96f), "FPS", Slate);
        fps.OnClick.AddListener(panel.SetFPSCounter);
        // The button's caption shows the read-out's state.
        var caption = fps.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
        // The caption is the button's first child, made by AddButton; a child added before it
        // would break the lookup above. With no FPSDisplay in the scene the comparison with true
        // fails and the caption reads "Off".
        caption.Value = SceneObject.FindFirst<FPSDisplay>()?.Enabled == true ? "On" : "Off";
        panel.counterButtonText = caption;
        NextRow();

        Caption("Speed", RowRect(0.04f, 0.24f));
        panel.gameSpeedSlider = AddSlider("Game Speed", RowRect(0.26f, 0.62f), 0.1f, 5f, GameTime.Scale);
        var speed = panel.gameSpeedSlider;
        // Tenths are enough for a speed, and a drag can then land on 2 exactly.
        speed.OnValueChanged.AddListener(v =>
        {
            // Writing back without notifying keeps this listener from calling itself. A drag to
            // 1.97 becomes 19.7, rounds to 20 and is stored as 2. This has to come first, since
            // SetGameSpeed is passed no value and the label is refreshed from the slider.
            speed.SetValueWithoutNotify(MathF.Round(v * 10f) / 10f);
            panel.SetGameSpeed();
            RefreshValueLabel(speed);
        });
        AddButton("Reset Speed", RowRect(0.78f, 0.96f), "1x", Slate).OnClick.AddListener(panel.ResetGameSpeed);
        NextRow();

        // Two upgrades share a row, one starting at 0.04 and one at 0.52, so NextRow is called
        // after the pair.
        panel.fireRateInputField = UpgradeInput("Fire Rate", 0.04f, out var fireRate);
        panel.currentFireRateText = fireRate;
        panel.damageInputField = UpgradeInput("Damage", 0.52f, out var damage);
        panel.currentDamageText = damage;
        NextRow();
        panel.rangeInputField = UpgradeInput("Range", 0.04f, out var range);
        panel.currentRangeText = range;
        panel.incomeInputField = UpgradeInput("Income", 0.52f, out var income);
        panel.currentIncomeText = income;
        // These four apply as soon as editing ends, while Money and Level wait for their Set and
        // Load buttons. The event's argument is dropped because the setters take none.
        panel.fireRateInputField.OnEndEdit.AddListener(_ => panel.SetFireRateLevel());
        panel.damageInputField.OnEndEdit.AddListener(_ => panel.SetDamageLevel());
        panel.rangeInputField.OnEndEdit.AddListener(_ => panel.SetRangeLevel());
        panel.incomeInputField.OnEndEdit.AddListener(_ => panel.SetIncomeLevel());
        NextRow();

        // Without a camera both offsets count as zero, so the six sliders are still built, each
        // running from -6 to 6 and starting at 0.
        var follow = camera?.FollowOffset ?? Vector3.Zero;
        var aim = camera?.AimOffset ?? Vector3.Zero;
        // CameraSlider moves to the next row itself; a NextRow between these calls would leave an
        // empty row.
        panel.camFollowOffSetSliderX = CameraSlider("Follow X", follow.X, panel);
        panel.camFollowOffSetSliderY = CameraSlider("Follow Y", follow.Y, panel);
        panel.camFollowOffSetSliderZ = CameraSlider("Follow Z", follow.Z, panel);
        panel.camLookAimOffSetSliderX = CameraSlider("Aim X", aim.X, panel);
        panel.camLookAimOffSetSliderY = CameraSlider("Aim Y", aim.Y, panel);
        panel.camLookAimOffSetSliderZ = CameraSlider("Aim Z", aim.Z, panel);
        AddButton("Reset Follow", RowRect(0.04f, 0.34f), "Follow", Purple).OnClick.AddListener(panel.ResetTrackOffSetToDefaults);
        AddButton("Reset Aim", RowRect(0.36f, 0.66f), "Aim", Purple).OnClick.AddListener(panel.ResetLookAimOffSetToDefaults);
        AddButton("Reset Camera", RowRect(0.68f, 0.96f), "Camera", Purple).OnClick.AddListener(panel.ResetCamToDefaults);
        NextRow();

        AddButton("Clear Save", RowRect(0.04f, 0.34f), "Clear save", UiStyle.Coral).OnClick.AddListener(panel.ClearSaveData);
        Folders = panelRect.SceneObject.AddComponent<JumpToDirectory>();
        // The save folder goes first and the content folder second, in step with Path1 and Path2
        // in the two buttons below.
        Folders.dirPaths = new List<string> { saveFolder, contentFolder };
        AddButton("Save Folder", RowRect(0.36f, 0.66f), "Save dir", Slate).OnClick.AddListener(() => OpenFolder(DirPath.Path1));
        AddButton("Content Folder", RowRect(0.68f, 0.96f), "Content", Slate).OnClick.AddListener(() => OpenFolder(DirPath.Path2));
        NextRow();
        var spawn = AddButton("Spawn Cube", RowRect(0.04f, 0.34f), "Cube", Slate);
        var test = spawn.SceneObject.AddComponent<Test>();
        // The button's own transform is the screen point, so the cube is placed beneath the
        // button. SpawnObject's result is dropped; without a main camera it logs a warning and
        // returns null.
        test.img = spawn.Transform;
        spawn.OnClick.AddListener(() => test.SpawnObject());
        var hint = UiStyle.Label(RowRect(0.36f, 0.96f), "F1 or \"testpanel\" in the console", 30, Slate, bold: false);
        hint.Alignment = TextAnchor.MiddleLeft;

        // The toggle sits on the canvas, which stays active, and not on the hidden panel, where
        // its OnFrame would not run to see F1 while the panel is closed.
        Toggle = canvas.SceneObject.AddComponent<TestPanelToggle>();
        Toggle.panel = panelRect.SceneObject;
        close.OnClick.AddListener(Toggle.Close);
    }

    private void OpenFolder(DirPath which)
    {
        // JumpToSelectedDir takes no argument, so the choice must be stored before the call.
        Folders.selectedDirPath = which;
        Folders.JumpToSelectedDir();
    }

    private void NextRow() => row++;

    // A horizontal slice of the current row, in fractions of the card.
    private RectTransform RowRect(float left, float right)
    {
        float top = Top + row * RowHeight;
        return UiStyle.Region("Cell", card, left, top + 0.006f, right, top + RowHeight - 0.006f);
    }

    private static Text Caption(string value, RectTransform on)
    {
        var text = UiStyle.Label(on, value, 38, UiStyle.Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    /// <summary>
    /// The input ends at 0.7, which leaves 0.72 to 0.96 of the row for the button that applies it.
    /// </summary>
    private InputField LabelledInput(string label, string placeholder, InputContentType type)
    {
        Caption(label, RowRect(0.04f, 0.26f));
        return AddInput(label, RowRect(0.28f, 0.7f), placeholder, type);
    }

    /// <summary>
    /// Takes 0.44 of the card's width: from 0.52 the label runs to 0.72, the input to 0.86 and the
    /// echo from 0.87 to 0.96. The echo shows "-" until the panel writes to it.
    /// </summary>
    private InputField UpgradeInput(string label, float left, out Text echo)
    {
        Caption(label, RowRect(left, left + 0.2f));
        var input = AddInput(label, RowRect(left + 0.2f, left + 0.34f), "0", InputContentType.IntegerNumber);
        echo = UiStyle.Label(RowRect(left + 0.35f, left + 0.44f), "-", 36, Slate);
        return input;
    }

    private Slider CameraSlider(string label, float start, GameTestPanel panel)
    {
        Caption(label, RowRect(0.04f, 0.24f));
        // Room either side of where the camera starts.
        var slider = AddSlider(label, RowRect(0.26f, 0.78f), MathF.Floor(start) - 6f, MathF.Ceiling(start) + 6f, start);
        slider.OnValueChanged.AddListener(_ => panel.SetCamOffSetValues());
        slider.OnValueChanged.AddListener(_ => RefreshValueLabel(slider));
        NextRow();
        return slider;
    }

    private static void RefreshValueLabel(Slider slider)
    {
        // Relies on AddSlider making the value label before any other child.
        var label = slider.Transform.GetChild(0).SceneObject.GetComponent<Text>();
        if (label != null) label.Value = GameTestPanel.FormatSliderValue(slider.Value);
    }

    private static InputField AddInput(string name, RectTransform rect, string placeholder, InputContentType type)
    {
        rect.SceneObject.Name = name + " Input";
        var back = rect.SceneObject.AddComponent<Image>();
        back.Color = Field;
        back.CornerRadius = 22;
        back.RaycastTarget = true;
        var input = rect.SceneObject.AddComponent<InputField>();
        input.TargetGraphic = back;
        input.ContentType = type;
        // Nine digits reach at most 999,999,999, which still fits an int.
        input.CharacterLimit = 9;
        var hint = UiStyle.Label(UiStyle.Region("Placeholder", rect, 0.06f, 0f, 0.94f, 1f), placeholder, 38, Track, bold: false);
        hint.Alignment = TextAnchor.MiddleLeft;
        input.Placeholder = hint;
        var text = UiStyle.Label(UiStyle.Region("Text", rect, 0.06f, 0f, 0.94f, 1f), "", 38, UiStyle.Ink, bold: false);
        text.Alignment = TextAnchor.MiddleLeft;
        input.TextComponent = text;
        return input;
    }

    /// <summary>
    /// For buttons outside the rows, such as Close: it makes the region itself, then shares the
    /// other overload.
    /// </summary>
    private Button AddButton(string name, RectTransform parent, float left, float top, float right, float bottom, string caption, Color color) =>
        AddButton(name, UiStyle.Region(name, parent, left, top, right, bottom), caption, color);

    private Button AddButton(string name, RectTransform rect, string caption, Color color)
    {
        rect.SceneObject.Name = name + " Button";
        var plate = UiStyle.Plate(rect, color, 30, blocksPresses: true);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = plate;
        rect.SceneObject.AddComponent<ButtonClickSound>();
        UiStyle.Label(UiStyle.Region("Caption", rect, 0f, 0f, 1f, 1f), caption, 40, Color.White);
        // A repeated name would silently replace the earlier entry, so names must be unique.
        buttons[name] = button;
        return button;
    }

    /// <summary>A track with a fill and a round handle; its first child is the label that shows the value.</summary>
    private static Slider AddSlider(string name, RectTransform rect, float min, float max, float start)
    {
        rect.SceneObject.Name = name + " Slider";
        // Made first so that it is child 0. It lies to the right of the slider's own rectangle:
        // for the speed slider, 0.26 to 0.62 wide, the label covers about 0.63 to 0.74 of the
        // card, clear of the reset button at 0.78.
        var value = UiStyle.Label(UiStyle.Region("Value", rect, 1.03f, 0f, 1.33f, 1f), GameTestPanel.FormatSliderValue(start), 38, UiStyle.Ink);
        value.Alignment = TextAnchor.MiddleLeft;
        // An invisible image over the full cell takes the drag, so the pointer need not hit the
        // thin track.
        var hit = rect.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        var track = UiStyle.Region("Track", rect, 0f, 0.38f, 1f, 0.62f).SceneObject.AddComponent<Image>();
        track.Color = Track;
        track.CornerRadius = 10;
        track.RaycastTarget = false;
        // Starts with no width; the slider receives it as FillRect.
        var fill = UiStyle.Region("Fill", rect, 0f, 0.38f, 0f, 0.62f);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Color = UiStyle.Teal;
        fillImage.CornerRadius = 10;
        fillImage.RaycastTarget = false;
        var handle = UiObjects.Create("Handle", rect, new Vector2(56, 56));
        handle.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        UiStyle.Plate(handle, Color.White, 28);
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = hit;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        // Set silently; the value label was already written from the same start.
        slider.SetValueWithoutNotify(start);
        return slider;
    }
}
