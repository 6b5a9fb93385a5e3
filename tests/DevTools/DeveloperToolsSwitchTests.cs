/*
 * Checks that developer tools exist only when they are asked for, through GameStart or the command
 * line. The key test starts a whole game with the switch on or off and presses both keys, while
 * the other two read the build stamp and the parsed options without a game.
 */
using ShelfLife.App;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.DevTools;

/// <summary>The test panel, the console and their keys are for developers: a player build starts without them.</summary>
public class DeveloperToolsSwitchTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void F1_and_the_backquote_open_the_panel_and_console_only_with_developer_tools(bool developerTools)
    {
        using var game = new GameFixture(start: new GameStart { DeveloperTools = developerTools });

        game.Host.Pointer.PressKey(Key.F1);
        game.Host.Step();
        game.Host.Pointer.PressKey(Key.BackQuote);
        game.Host.Step();

        var panel = SceneObject.FindFirst<TestPanelToggle>();
        var console = SceneObject.FindFirst<DebugConsole>();
        // A missing panel and a closed one both count as not open here, because the
        // null-conditional result is compared with true.
        Assert.Equal(developerTools, panel?.IsOpen == true);
        Assert.Equal(developerTools, console?.IsOpen == true);
        var panels = new List<GameTestPanel>();
        // Inactive objects are included, so a panel that was built but kept hidden fails the case
        // without developer tools.
        SceneObject.FindAll(panels, includeInactive: true);
        Assert.Equal(developerTools, panels.Count > 0);
    }

    [Fact]
    public void Only_a_program_stamped_as_a_player_build_counts_as_one()
    {
        Assert.False(PlayerBuild.IsPlayerBuild, "the source build counts as a player build");
        Assert.False(PlayerBuild.Stamped(typeof(PlayerBuild).Assembly));
    }

    [Theory]
    [InlineData(new[] { "--headless" }, false)]
    [InlineData(new[] { "--headless", "--dev-tools" }, true)]
    public void The_dev_tools_flag_turns_them_on(string[] args, bool expected) =>
        Assert.Equal(expected, AppOptions.Parse(args).DevTools);
}
