/*
 * Drives the in-game test panel inside a running GameFixture and checks what its controls do to
 * money, levels, win and lose, game speed, the FPS read-out, saves and folders. Some tests open
 * the panel with F1 and work through typed text and tapped buttons; others fill the panel's fields
 * and call its methods directly, without opening it. Keys and characters sent to the pointer are
 * handled when the host steps, so a step has to come before the result is checked. Currency events
 * and GameTime are static and outlive a fixture, so tests that subscribe to them or change them
 * undo that in a finally block.
 */
using CurrencySystem;
using Managers;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Services;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;

namespace ShelfLife.Tests.DevTools;

/// <summary>The test panel in the real game, opened and used through the keyboard and the pointer.</summary>
public class TestPanelTests
{
    /// <summary>
    /// Looks the screen up again on each access, so a fixture must be alive and the result always
    /// belongs to the current game.
    /// </summary>
    private static TestPanelUi PanelUi => SceneObject.FindFirst<GameScreen>()!.TestPanel!;

    /// <summary>
    /// F1 is a toggle, so this needs a closed panel: called on an open one it would close it and
    /// fail the assertion.
    /// </summary>
    private static void Open(GameFixture game)
    {
        game.Host.Pointer.PressKey(Key.F1);
        game.Host.Step();
        Assert.True(PanelUi.Toggle.IsOpen);
    }

    /// <summary>
    /// Replaces the field's text as a player would and submits it with Enter. The panel must be
    /// open, because the field gets its focus from a real tap at its place on the screen.
    /// </summary>
    private static void Type(GameFixture game, InputField field, string text)
    {
        // Brings the layout up to date first; otherwise the centre used for the tap could be that
        // of an earlier layout.
        Canvas.ForceUpdateCanvases();
        game.Host.Tap(field.RectTransform.ScreenCenter);
        // Cleared after the tap and before typing, so the new characters replace the old text
        // instead of joining it.
        field.Text = "";
        game.Host.Pointer.Type(text);
        game.Host.Step();
        // Enter gets a frame of its own, after the frame that took in the characters, so the
        // complete text is submitted.
        game.Host.Pointer.PressKey(Key.Enter);
        game.Host.Step();
    }

    /// <summary>
    /// The name is the key in the panel's Buttons, such as "Set" or "Load". The press is a pointer
    /// tap, so callers open the panel first.
    /// </summary>
    private static void Press(GameFixture game, string button) => game.Tap(PanelUi.Buttons[button]);

    [Fact]
    public void F1_opens_the_hidden_panel_over_the_game_and_closes_it_again_and_the_board_waits_meanwhile()
    {
        using var game = new GameFixture();
        Assert.False(PanelUi.Toggle.IsOpen);
        Assert.False(PanelUi.Panel.SceneObject.ActiveInHierarchy);

        Open(game);
        Assert.True(PanelUi.Panel.SceneObject.ActiveInHierarchy);
        // The board's waiting is measured by the input manager: disabled while the panel is open,
        // enabled again once it closes.
        Assert.False(InputManager.I.Enabled);

        game.Host.Pointer.PressKey(Key.F1);
        game.Host.Step();
        Assert.False(PanelUi.Toggle.IsOpen);
        Assert.True(InputManager.I.Enabled);
    }

    [Fact]
    public void The_console_command_opens_the_panel()
    {
        using var game = new GameFixture();
        var console = DebugConsole.Initialize();
        game.Host.Pointer.PressKey(Key.BackQuote);
        // A real keyboard sends a character along with the key, so both go into the same frame
        // here.
        game.Host.Pointer.Type("`");
        game.Host.Step();
        Assert.True(console.IsOpen);

        game.Host.Pointer.Type("testpanel");
        game.Host.Step();
        // An exact match, so the back quote that opened the console must not have ended up in the
        // command line.
        Assert.Equal("testpanel", console.CommandText);
        game.Host.Pointer.PressKey(Key.Enter);
        game.Host.Step();

        Assert.True(PanelUi.Toggle.IsOpen);
        // Running the command also empties the line, ready for the next one.
        Assert.Equal("", console.CommandText);
    }

    [Fact]
    public void Money_typed_and_set_becomes_the_dollar_amount_saved_and_announced()
    {
        using var game = new GameFixture();
        var announced = new List<float>();
        // Held in a variable so that the finally block can remove the very same delegate; the
        // static event would otherwise keep calling it during later tests.
        Action<CurrencySO, float> listener = (_, amount) => announced.Add(amount);
        CurrencySystem.EventManager.OnCurrencyChanged += listener;
        try
        {
            Open(game);
            Type(game, PanelUi.Panel.moneyInputField!, "500");
            Press(game, "Set");

            Assert.Equal(500f, game.Dollars);
            // Comparing the whole list also proves that the amount was announced once and not,
            // say, once per typed digit (5, 50, 500).
            Assert.Equal(new[] { 500f }, announced);
            var dollar = CurrencyManager.I.GetCurrencySO(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Null)!;
            // The fallback of -1 differs from the expected 500, so a missing key fails the check.
            Assert.Equal(500f, SaveManager.LoadValue(dollar.UniqueSaveKey, -1f), 3);
        }
        finally
        {
            CurrencySystem.EventManager.OnCurrencyChanged -= listener;
        }
    }

    /// <summary>
    /// Nothing changes in value here, so a shortcut that skips equal amounts would lose both the
    /// announcement and the save.
    /// </summary>
    [Fact]
    public void Setting_the_amount_already_held_still_announces_and_saves_it()
    {
        using var game = new GameFixture();
        var announced = new List<float>();
        Action<CurrencySO, float> listener = (_, amount) => announced.Add(amount);
        float held = game.Dollars;
        CurrencySystem.EventManager.OnCurrencyChanged += listener;
        try
        {
            // Written with the invariant culture, so a fraction gets a point as its separator
            // whatever the machine's settings.
            PanelUi.Panel.moneyInputField!.Text = held.ToString(System.Globalization.CultureInfo.InvariantCulture);
            PanelUi.Panel.UpdateMoneyValue();
        }
        finally
        {
            CurrencySystem.EventManager.OnCurrencyChanged -= listener;
        }
        Assert.Equal(new[] { held }, announced);
        var dollar = CurrencyManager.I.GetCurrencySO(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Null)!;
        // Asks for the key itself, since loading with a fallback could not tell a saved amount
        // from a missing one.
        Assert.True(SaveManager.Store.HasKey(dollar.UniqueSaveKey));
    }

    /// <summary>
    /// The cases are no text, a lone sign, a lone point, digits followed by a letter, and a
    /// well-formed number far beyond the range of a float.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-")]
    [InlineData(".")]
    [InlineData("12a")]
    [InlineData("1e99999")]
    public void A_field_without_a_number_abandons_its_action(string text)
    {
        using var game = new GameFixture();
        var panel = PanelUi.Panel;
        float dollars = game.Dollars;
        int counter = game.Levels.levelCounter;
        // A marker: if it is still there at the end, SetDamageLevel stopped before echoing its
        // input.
        panel.currentDamageText!.Value = "-";
        panel.moneyInputField!.Text = text;
        panel.customLevelInputField!.Text = text;
        panel.damageInputField!.Text = text;

        panel.UpdateMoneyValue();
        panel.LoadCustomLevel();
        panel.SetDamageLevel();

        Assert.Equal(dollars, game.Dollars);
        Assert.Equal(counter, game.Levels.levelCounter);
        // The one report comes from the fixture's own first level, so a second entry would mean
        // that a level had been loaded.
        Assert.Equal(new[] { "started 1" }, game.Analytics.Reports);
        Assert.Equal("-", panel.currentDamageText.Value);
        Assert.False(game.Host.LogSink.Contains(GameTestPanel.UpgradeWarning));
    }

    /// <summary>
    /// Both fields hold usable numbers, 999 and 2, so the flag alone is what keeps the money and
    /// the level as they were.
    /// </summary>
    [Fact]
    public void While_the_offsets_are_being_captured_the_input_actions_wait()
    {
        using var game = new GameFixture();
        var panel = PanelUi.Panel;
        float dollars = game.Dollars;
        panel.moneyInputField!.Text = "999";
        panel.customLevelInputField!.Text = "2";
        panel.isOverridingSaves = true;
        panel.UpdateMoneyValue();
        panel.LoadCustomLevel();
        panel.isOverridingSaves = false;
        Assert.Equal(dollars, game.Dollars);
        Assert.Equal(new[] { "started 1" }, game.Analytics.Reports);
    }

    [Fact]
    public void Upgrade_placeholders_echo_the_level_and_ask_for_an_upgrade_system()
    {
        using var game = new GameFixture();
        Open(game);
        // This field has no button in the test: the Enter at the end of Type is what submits it.
        // The income field below takes the direct way through its method.
        Type(game, PanelUi.Panel.fireRateInputField!, "3");
        Assert.Equal("3", PanelUi.Panel.currentFireRateText!.Value);
        Assert.True(game.Host.LogSink.Contains(GameTestPanel.UpgradeWarning, LogLevel.Warning));
        PanelUi.Panel.incomeInputField!.Text = "12";
        PanelUi.Panel.SetIncomeLevel();
        Assert.Equal("12", PanelUi.Panel.currentIncomeText!.Value);
    }

    /// <summary>
    /// Numbers count from one and the list from zero, so 3 must load list[2]. The case 1 asks for
    /// the level that is already running and must load it all the same.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void A_custom_level_number_loads_exactly_that_entry_of_the_level_list(int number)
    {
        using var game = new GameFixture();
        Open(game);
        Type(game, PanelUi.Panel.customLevelInputField!, number.ToString());
        Press(game, "Load");

        var list = World.Current.Container.Resolve<Tessel.SO.LevelConfig>()!.LevelSOList;
        Assert.Same(list[number - 1], LevelDataManager.I.currentGameLevelData);
        Assert.Equal("Level " + number, game.Ui.LevelLabel.Value);
        // Looks at the last report, because the fixture's own start has already put "started 1" in
        // the list.
        Assert.Equal("started " + number, game.Analytics.Reports[^1]);
        Assert.Equal(GameState.Playing, game.Game.State);
        Assert.False(game.Levels.startByLevelNumber);
    }

    /// <summary>
    /// The lowest valid number is 1, so 0 is the nearest miss below; 10000 lies past the end of the
    /// list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(10000)]
    public void A_custom_level_number_outside_the_list_warns_and_changes_nothing(int number)
    {
        using var game = new GameFixture();
        var level = LevelDataManager.I.currentGameLevelData;
        PanelUi.Panel.customLevelInputField!.Text = number.ToString();
        PanelUi.Panel.LoadCustomLevel();
        // A load begun by mistake might need some frames to show, so the host runs five before the
        // checks.
        game.Host.Step(5);

        Assert.True(game.Host.LogSink.Contains($"There is no level {number}", LogLevel.Warning));
        Assert.Same(level, LevelDataManager.I.currentGameLevelData);
        Assert.Equal(0, game.Levels.levelCounter);
        Assert.Equal(new[] { "started 1" }, game.Analytics.Reports);
        // The fallback is 0 as well, so this holds both when the key was never written and when it
        // holds 0.
        Assert.Equal(0, SaveManager.LoadValue(Keys.CURRENT_LEVEL, 0));
    }

    /// <summary>
    /// One game goes through lose, retry and win, so the steps depend on their order: the retry has
    /// to finish loading before the win can count as a completion of level 1.
    /// </summary>
    [Fact]
    public void Lose_shows_the_lose_panel_and_its_retry_replays_the_level_and_win_pays()
    {
        using var game = new GameFixture();
        Open(game);
        Press(game, "Lose");
        Assert.Equal(UIState.Lost, UIManager.I.State);
        Assert.Equal("failed 1", game.Analytics.Reports[^1]);
        // Closes the panel again before the lose panel is waited for and its retry button is
        // tapped.
        game.Host.Pointer.PressKey(Key.F1);
        game.Host.Step();
        // The state turns to Lost at once, but the lose panel is looked for only after this wait.
        game.Host.StepSeconds(1.5f);
        Assert.True(game.Ui.LostPanel.SceneObject.ActiveInHierarchy);

        game.Tap(game.Ui.LostRetryButton);
        Assert.True(game.WaitForLevel());
        Assert.Equal("started 1", game.Analytics.Reports[^1]);
        Assert.False(PanelUi.Toggle.IsOpen);

        // Read just before the win, so the difference of 25 is the win's payment alone.
        float before = game.Dollars;
        Open(game);
        Press(game, "Win");
        Assert.Equal(before + 25f, game.Dollars);
        Assert.Equal(UIState.Won, UIManager.I.State);
        Assert.Equal("completed 1", game.Analytics.Reports[^1]);
    }

    [Fact]
    public void Game_speed_reaches_timed_calls_and_the_physics_step_until_reset()
    {
        using var game = new GameFixture();
        try
        {
            var panel = PanelUi.Panel;
            panel.gameSpeedSlider!.Value = 2f;
            Assert.Equal(2f, GameTime.Scale);
            // The physics step grows with the speed: 0.02 × 2 = 0.04 game seconds, which keeps the
            // number of steps per real second the same.
            Assert.Equal(0.04f, GameTime.FixedStep, 5);

            // The win's closing delay of 2.2 game seconds passes in 1.1 real seconds.
            game.PlayByPointerUntil(() => game.Game.State == GameState.Completed);
            // Leaves 0.05 real seconds to spare over the 1.1 needed. At normal speed the delay
            // would have more than a second to go, so the state would still be Completed.
            game.Host.StepSeconds(1.15f);
            Assert.Equal(GameState.Finished, game.Game.State);

            panel.ResetGameSpeed();
            Assert.Equal(1f, GameTime.Scale);
            Assert.Equal(0.02f, GameTime.FixedStep, 5);
            Assert.Equal(1f, panel.gameSpeedSlider.Value);
        }
        finally
        {
            // GameTime is static, so a failure before the reset would otherwise leave later tests
            // running at double speed.
            GameTime.Scale = 1f;
            GameTime.FixedStep = 0.02f;
        }
    }

    [Fact]
    public void The_fps_button_switches_the_read_out_and_its_label()
    {
        using var game = new GameFixture();
        var fps = game.Game.SceneObject.GetComponent<FPSDisplay>()!;
        // The starting state is read, not assumed: the first press must invert it and the second
        // must bring it back, with the label following both times.
        bool was = fps.Enabled;
        PanelUi.Panel.SetFPSCounter();
        Assert.Equal(!was, fps.Enabled);
        Assert.Equal(fps.Enabled ? "On" : "Off", PanelUi.Panel.counterButtonText!.Value);
        PanelUi.Panel.SetFPSCounter();
        Assert.Equal(was, fps.Enabled);
        Assert.Equal(was ? "On" : "Off", PanelUi.Panel.counterButtonText.Value);
    }

    [Fact]
    public void The_fps_button_without_a_read_out_leaves_its_label()
    {
        using var game = new GameFixture();
        // Removed immediately, so that the component is already gone when the button's method
        // looks for it in this same frame.
        EngineObject.DestroyImmediate(game.Game.SceneObject.GetComponent<FPSDisplay>());
        PanelUi.Panel.counterButtonText!.Value = "Off";
        PanelUi.Panel.SetFPSCounter();
        Assert.Equal("Off", PanelUi.Panel.counterButtonText.Value);
    }

    [Fact]
    public void Clear_save_deletes_every_saved_key_and_quitting_does_not_bring_the_level_back()
    {
        using var game = new GameFixture();
        // A real win puts progress into the save, so there is a level to lose and one that could
        // come back on quitting.
        game.WinByPointer();
        Assert.Equal(1, game.SavedLevelCounter);
        // A key the game knows nothing of, to show that clearing is not limited to the game's own
        // keys.
        SaveManager.SaveValue("probe", 3);
        Assert.True(File.Exists(SaveManager.Store.FilePath));

        PanelUi.Panel.ClearSaveData();
        Assert.False(SaveManager.Store.HasKey("probe"));
        Assert.Equal(0, SaveManager.Store.Count);
        Assert.False(File.Exists(SaveManager.Store.FilePath));

        // Quitting comes after the clearing, so a save made during shutdown from values still in
        // memory would show here as a number above 0.
        game.Host.World.Quit();
        Assert.Equal(0, SaveManager.LoadValue(Keys.PLAYED_LEVEL_COUNT, 0));
        Assert.Equal(0, SaveManager.LoadValue(Keys.CURRENT_LEVEL, 0));
    }

    [Fact]
    public void The_folder_buttons_open_the_save_and_the_content_folders()
    {
        using var game = new GameFixture();
        // The cast needs the fixture's recording service in place. It lists the folders in the
        // order of the presses, which the last check compares.
        var folders = (RecordingFolderBrowser)ShelfLife.Engine.Services.Services.Folders;
        Open(game);
        Press(game, "Save Folder");
        Press(game, "Content Folder");
        Assert.Equal(new[] { game.Host.World.SaveFolder, ShelfLife.Engine.Assets.AssetDatabase.Default.ContentRoot }, folders.Opened);
    }
}
