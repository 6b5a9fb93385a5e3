/*
 * Wins levels 1, 5 and 20 by tap, keyboard and gamepad. The input name picks the driver, whose
 * WinLevel plays the planned moves, waits for the win panel and presses its next button.
 */
using ShelfLife.Engine.Log;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Play;

/// <summary>Whole levels won through one kind of input alone, through the real game scenes and input path.</summary>
public sealed class PlayByInputTests
{
    [Theory]
    [InlineData("tap", 1)]
    [InlineData("tap", 5)]
    [InlineData("tap", 20)]
    [InlineData("keyboard", 1)]
    [InlineData("keyboard", 5)]
    [InlineData("keyboard", 20)]
    [InlineData("gamepad", 1)]
    [InlineData("gamepad", 5)]
    [InlineData("gamepad", 20)]
    public void A_level_is_won_by_one_input_alone(string input, int level)
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = level });
        InputDriver driver = input switch
        {
            "tap" => new TapDriver(game),
            "keyboard" => new KeyboardDriver(game),
            _ => new GamepadDriver(game),
        };
        Assert.Equal(level - 1, game.Levels.levelCounter);

        driver.WinLevel();

        // The counter is zero-based: level 5 starts at 4 and, once the next button is pressed,
        // stands at 5.
        Assert.Equal(level, game.Levels.levelCounter);
        Assert.Equal(0, game.Host.LogSink.Count(LogLevel.Error));
    }
}
