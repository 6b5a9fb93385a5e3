using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Ui;

/// <summary>The "How to play" card: once by itself on the first level that needs it, from the fan at any time, out of the way of play.</summary>
public sealed class HowToPlayTests
{
    [Fact]
    public void The_card_opens_by_itself_on_the_first_level_with_a_decoy_and_a_pre_placed_piece_and_then_is_saved_as_seen()
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 2 });
        Assert.True(game.Ui.HowToPlay.IsOpen);
        Assert.True(SaveManager.Store.GetBool(Keys.HOW_TO_PLAY_SEEN, false));

        game.Tap(game.Ui.HowToPlay.closeButton!);
        Assert.False(game.Ui.HowToPlay.IsOpen);
        // The next level needs it too, but it has been seen.
        game.WinByPointer();
        game.Tap(game.Ui.NextLevelButton);
        Assert.True(game.WaitForLevel());
        Assert.False(game.Ui.HowToPlay.IsOpen);
    }

    [Fact]
    public void A_level_with_nothing_new_leaves_it_closed_and_the_fan_button_opens_it()
    {
        // Level 1: every tray piece is used, no category clue and nothing pre-placed.
        using var game = new GameFixture(start: new GameStart { StartLevel = 1 });
        Assert.False(game.Ui.HowToPlay.IsOpen);
        game.OpenSettings();
        game.Tap(game.Ui.HowToPlayButton);
        Assert.True(game.Ui.HowToPlay.IsOpen);
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Ui.Settings.IsSettingsOn);
    }

    [Fact]
    public void The_card_lets_the_board_be_played_and_folds_away_when_a_piece_is_picked_up()
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 2 });
        Assert.True(game.Ui.HowToPlay.IsOpen);
        bool closed = false;
        game.WinByPointer(afterFrame: () => closed |= !game.Ui.HowToPlay.IsOpen);
        Assert.True(closed);
        Assert.False(game.Ui.HowToPlay.IsOpen);
    }

    [Fact]
    public void While_the_card_is_up_every_board_button_takes_its_press_and_More_opens_its_panel()
    {
        // Level 5 opens the card by itself on a new save; its button once lay over "More" and took its clicks.
        using var game = new GameFixture(start: new GameStart { StartLevel = 5 });
        Assert.True(game.Ui.HowToPlay.IsOpen);
        var buttons = new List<Button>();
        SceneObject.FindAll(buttons);
        var reachable = Reachable(buttons, game);
        Assert.Contains(game.Ui.Puzzles.moreButton!, reachable);
        // The card takes no press but its own button's: what a click reaches without it, it reaches with it up.
        game.Ui.HowToPlay.Close();
        var without = Reachable(buttons, game);
        game.Ui.HowToPlay.Open();
        Assert.Empty(without.Except(reachable).Select(b => b.SceneObject.Name));
        Assert.Contains(game.Ui.Puzzles.dailyButton!, without);

        game.Tap(game.Ui.Puzzles.moreButton!);
        Assert.True(game.Ui.Puzzles.panel!.ActiveSelf);
    }

    private static List<Button> Reachable(List<Button> buttons, GameFixture game)
    {
        Canvas.ForceUpdateCanvases();
        var ui = World.Current.Ui;
        var reached = new List<Button>();
        foreach (var b in buttons)
        {
            if (!b.SceneObject.ActiveInHierarchy || !b.IsInteractable() || b.Transform.IsChildOf(game.Ui.HowToPlay.Transform)) continue;
            if (ui.Raycast(b.RectTransform.ScreenCenter) is { } top && top.Transform.IsChildOf(b.Transform)) reached.Add(b);
        }
        return reached;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)] // Emma and the cheese stay in the tray; Liam stands there from the start
    [InlineData(3, true)] // the yogurt stays in the tray
    [InlineData(4, true)] // "Zoe loves dairy"
    public void A_level_needs_the_card_for_a_decoy_a_category_clue_or_a_pre_placed_piece(int level, bool needs)
    {
        var db = ShelfLife.Content.GameContent.Register(new ShelfLife.Engine.Assets.AssetDatabase(ShelfLife.Engine.Assets.AssetDatabase.FindContentRoot()));
        var data = db.Load<Tessel.SO.GameLevelData>($"levels/level-{level:00}.json")!;
        Assert.Equal(needs, LevelRules.NeedsExplaining(data));
    }
}
