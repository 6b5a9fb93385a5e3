using System.Numerics;
using CurrencySystem;
using Managers;
using ShelfLife.Engine;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;

namespace ShelfLife.Tests.DevTools;

/// <summary>The test panel in the real game, opened and used through the keyboard and the pointer.</summary>
public class TestPanelTests
{
    private static TestPanelUi PanelUi => SceneObject.FindFirst<GameScreen>()!.TestPanel!;

    private static void Open(GameFixture game)
    {
        game.Host.Pointer.PressKey(Key.F1);
        game.Host.Step();
        Assert.True(PanelUi.Toggle.IsOpen);
    }

    private static void Type(GameFixture game, InputField field, string text)
    {
        Canvas.ForceUpdateCanvases();
        game.Host.Tap(field.RectTransform.ScreenCenter);
        field.Text = "";
        game.Host.Pointer.Type(text);
        game.Host.Step();
        game.Host.Pointer.PressKey(Key.Enter);
        game.Host.Step();
    }

    private static void Press(GameFixture game, string button) => game.Tap(PanelUi.Buttons[button]);

    [Fact]
    public void F1_opens_the_hidden_panel_over_the_game_and_closes_it_again_and_the_board_waits_meanwhile()
    {
        using var game = new GameFixture();
        Assert.False(PanelUi.Toggle.IsOpen);
        Assert.False(PanelUi.Panel.SceneObject.ActiveInHierarchy);

        Open(game);
        Assert.True(PanelUi.Panel.SceneObject.ActiveInHierarchy);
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
        game.Host.Pointer.Type("`");
        game.Host.Step();
        Assert.True(console.IsOpen);

        game.Host.Pointer.Type("testpanel");
        game.Host.Step();
        Assert.Equal("testpanel", console.CommandText);
        game.Host.Pointer.PressKey(Key.Enter);
        game.Host.Step();

        Assert.True(PanelUi.Toggle.IsOpen);
        Assert.Equal("", console.CommandText);
    }

    [Fact]
    public void Money_typed_and_set_becomes_the_dollar_amount_saved_and_announced()
    {
        using var game = new GameFixture();
        var announced = new List<float>();
        Action<CurrencySO, float> listener = (_, amount) => announced.Add(amount);
        CurrencySystem.EventManager.OnCurrencyChanged += listener;
        try
        {
            Open(game);
            Type(game, PanelUi.Panel.moneyInputField!, "500");
            Press(game, "Set");

            Assert.Equal(500f, game.Dollars);
            Assert.Equal(new[] { 500f }, announced);
            var dollar = CurrencyManager.I.GetCurrencySO(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Null)!;
            Assert.Equal(500f, SaveManager.LoadValue(dollar.UniqueSaveKey, -1f), 3);
        }
        finally
        {
            CurrencySystem.EventManager.OnCurrencyChanged -= listener;
        }
    }
}
