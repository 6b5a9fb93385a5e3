using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Shop;

/// <summary>Every ten levels a new kitchen theme is set, free; the shop switches back to an earlier one.</summary>
public sealed class KitchenThemeTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(29, 3)]
    [InlineData(30, 4)]
    [InlineData(300, 4)]
    public void Themes_unlock_every_ten_levels_played(int played, int unlocked)
    {
        using var game = new GameFixture();
        Assert.Equal(unlocked, ShelfLife.Shop.Shop.UnlockedThemes(played));
    }

    [Fact]
    public void Reaching_level_eleven_sets_the_second_theme_and_the_shop_switches_back_with_the_pointer()
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 11 });
        var surround = ShelfLife.Engine.Objects.SceneObject.FindFirst<KitchenSurround>()!;
        var themes = ShelfLife.Shop.Shop.Catalogue.Themes;
        Assert.Equal(1, ShelfLife.Shop.Shop.ThemeIndex);
        Assert.Equal(themes[1].Light, surround.Light);
        Assert.Contains(game.Analytics.Reports, r => r.StartsWith("custom " + ShelfLife.Shop.Shop.ThemeEvent, StringComparison.Ordinal));

        game.Tap(game.Ui.WalletButton);
        game.Host.StepSeconds(0.4f);
        // Locked themes take no press.
        game.Tap(game.Ui.Shop.ThemeButtonAt(3)!);
        Assert.Equal(1, ShelfLife.Shop.Shop.ThemeIndex);
        game.Tap(game.Ui.Shop.ThemeButtonAt(0)!);
        Assert.Equal(0, ShelfLife.Shop.Shop.ThemeIndex);
        Assert.Equal(themes[0].Light, surround.Light);

        // Escape closes the shop; the choice holds through the next level's scene: no new theme was unlocked.
        game.Host.Pointer.PressKey(ShelfLife.Engine.Input.Key.Escape);
        game.Host.Step(2);
        Assert.False(game.Ui.Shop.IsOpen);
        game.Tap(game.Ui.RetryButton);
        Assert.True(game.WaitForLevel());
        Assert.Equal(0, ShelfLife.Shop.Shop.ThemeIndex);
        Assert.Equal(themes[0].Light, ShelfLife.Engine.Objects.SceneObject.FindFirst<KitchenSurround>()!.Light);
    }
}
