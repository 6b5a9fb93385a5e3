using System.Globalization;
using System.Numerics;
using CurrencySystem;
using Managers;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Ui;
using Tessel.SaveManager;
using Tessel.SO;

/// <summary>
/// The developers' test panel: set the money, load, win or lose a level, change the game speed, switch the
/// frame-rate read-out, clear the save and tune the game camera's offsets. Its controls call these operations;
/// it is hidden from players until a developer opens it (F1 or the console command "testpanel").
/// </summary>
public sealed partial class GameTestPanel : Component
{
    /// <summary>The warning of the four upgrade placeholders.</summary>
    public const string UpgradeWarning = "Please implement your upgrade system in to test panel";

    [Inject(Optional = true)] public LevelManager? levelManager;
    [Inject(Optional = true)] public GameManager? gameManager;

    // The level list, to tell a level number that is not in it.
    [Inject(Optional = true)] private LevelConfig? levelConfig;

    public Vector3 defTranspose;
    public Vector3 defComposer;
    public VirtualCamera? gameVirtualCam;

    public Slider? camFollowOffSetSliderX;
    public Slider? camFollowOffSetSliderY;
    public Slider? camFollowOffSetSliderZ;
    public Slider? camLookAimOffSetSliderX;
    public Slider? camLookAimOffSetSliderY;
    public Slider? camLookAimOffSetSliderZ;

    public InputField? moneyInputField;
    public InputField? fireRateInputField;
    public InputField? damageInputField;
    public InputField? rangeInputField;
    public InputField? incomeInputField;
    public Text? currentFireRateText;
    public Text? currentDamageText;
    public Text? currentRangeText;
    public Text? currentIncomeText;
    public InputField? customLevelInputField;
    public Slider? gameSpeedSlider;
    public Text? counterButtonText;

    /// <summary>True only while the panel captures the camera offsets; the input actions wait meanwhile.</summary>
    public bool isOverridingSaves;

    /// <summary>Deletes the save file (every saved key).</summary>
    public void ClearSaveData()
    {
        SaveManager.Store.DeleteAll();
        // The level counters are written again at quit: take them back to their defaults so the cleared save stays clear.
        LevelManagerNow?.LoadValues();
        Log.Info("Save data cleared; restart the game to begin afresh.");
    }

    /// <summary>Switches the game manager's frame-rate read-out and shows "On" or "Off"; without a read-out nothing changes.</summary>
    public void SetFPSCounter()
    {
        var fps = GameManagerNow?.SceneObject.GetComponent<FPSDisplay>();
        if (fps == null) return;
        fps.Enabled = !fps.Enabled;
        if (counterButtonText != null) counterButtonText.Value = fps.Enabled ? "On" : "Off";
    }

    /// <summary>Makes the dollar amount the typed value, through the wallet, so it is saved and announced.</summary>
    public void UpdateMoneyValue()
    {
        if (isOverridingSaves) return;
        if (!TryReadFloat(moneyInputField, "money", out float typed)) return;
        var wallet = SceneObject.FindFirst<CurrencyManager>();
        var dollar = wallet?.GetCurrencySO(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Null);
        if (wallet == null || dollar == null)
        {
            Log.Warning("No Dollar currency is loaded; the money was not set.");
            return;
        }
        wallet.IncreaseAmount(dollar, typed - wallet.GetAmount(dollar));
    }

    /// <summary>
    /// Loads the level at the typed 1-based position of the level list (as the --level flag counts) and starts
    /// it; a number outside the list, or of a level switched off, gets a warning and changes nothing.
    /// </summary>
    public void LoadCustomLevel()
    {
        if (isOverridingSaves) return;
        if (!TryReadInt(customLevelInputField, "level number", out int number)) return;
        var levels = LevelManagerNow;
        if (levels == null)
        {
            Log.Warning("No level manager is running; no level was loaded.");
            return;
        }
        int count = levelConfig?.LevelSOList?.Count ?? 0;
        if (number < 1 || number > count)
        {
            Log.Warning($"There is no level {number}: the level list holds levels 1 to {count}. Nothing was loaded.");
            return;
        }
        // The progression picks by the played-level counter: the counter that lands on this list entry.
        int position = IndexIn(levels.LevelIndexesToUse, number - 1);
        if (position < 0)
        {
            Log.Warning($"Level {number} is switched off by the remote level options. Nothing was loaded.");
            return;
        }
        levels.startLevelNumber = number;
        levels.startByLevelNumber = true;
        levels.levelCounter = position;
        SaveManager.SaveValue(Keys.CURRENT_LEVEL, position);
        // Chosen on purpose, so the level just played may be loaded again.
        levels.isRestarted = true;
        var game = GameManagerNow;
        if (game != null)
        {
            game.SetupStartLevel();
            if (UIManager.I.IsAlive()) UIManager.I.SetState(UIState.Init);
        }
        else
        {
            levels.LoadCurrentLevel();
        }

        levels.startByLevelNumber = false;
    }

    public void LevelCompleted() => GameManagerNow?.LevelCompleted();

    public void LevelFailed() => GameManagerNow?.LevelFailed();

    /// <summary>Time scale from the slider; the physics step keeps pace (scale × 0.02 s).</summary>
    public void SetGameSpeed()
    {
        if (gameSpeedSlider == null) return;
        GameTime.Scale = gameSpeedSlider.Value;
        GameTime.FixedStep = GameTime.Scale * 0.02f;
    }

    public void ResetGameSpeed()
    {
        GameTime.Scale = 1f;
        GameTime.FixedStep = 0.02f;
        gameSpeedSlider?.SetValueWithoutNotify(1f);
        RefreshLabel(gameSpeedSlider);
    }

    public void SetFireRateLevel() => SetUpgradeLevel(fireRateInputField, currentFireRateText, "fire rate");

    public void SetDamageLevel() => SetUpgradeLevel(damageInputField, currentDamageText, "damage");

    public void SetRangeLevel() => SetUpgradeLevel(rangeInputField, currentRangeText, "range");

    public void SetIncomeLevel() => SetUpgradeLevel(incomeInputField, currentIncomeText, "income");

    protected internal override void OnEnabled() => SetSettingsPanelValues();

    protected internal override void OnFirstFrame()
    {
        // The sliders start on the camera's own offsets.
        ResetTrackOffSetToDefaults();
        ResetLookAimOffSetToDefaults();
        SetSettingsPanelValues();
    }

    private void SetUpgradeLevel(InputField? input, Text? echo, string what)
    {
        if (isOverridingSaves) return;
        if (!TryReadInt(input, what + " level", out int level)) return;
        if (echo != null) echo.Value = level.ToString(CultureInfo.InvariantCulture);
        Log.Warning(UpgradeWarning);
    }

    // The managers survive scene loads; an injected one that is gone is looked up again.
    private GameManager? GameManagerNow => gameManager.IsAlive() ? gameManager : gameManager = SceneObject.FindFirst<GameManager>();

    private LevelManager? LevelManagerNow => levelManager.IsAlive() ? levelManager : levelManager = SceneObject.FindFirst<LevelManager>();

    private static int IndexIn(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }

    private static bool TryReadFloat(InputField? input, string what, out float value)
    {
        value = 0;
        string text = input?.Text.Trim() ?? "";
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        Log.Warning($"The {what} field holds '{text}', which is not a number; nothing was changed.");
        return false;
    }

    private static bool TryReadInt(InputField? input, string what, out int value)
    {
        string text = input?.Text.Trim() ?? "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        Log.Warning($"The {what} field holds '{text}', which is not a whole number; nothing was changed.");
        return false;
    }
}
