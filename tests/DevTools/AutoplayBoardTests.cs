/*
 * Lets the built-in player finish whole levels through the host's pointer and checks the board
 * afterwards. Both classes share one loop: Tick lets the player act, then Step advances the game
 * by a frame, until the level is solved or the frames run out. The first class starts from an
 * untouched board for each level, the second from a board with pieces already in wrong slots.
 */
using ShelfLife.Content;
using ShelfLife.DevTools;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Scenes;
using Tessel.SO;

namespace ShelfLife.Tests.DevTools;

public class AutoplayBoardTests
{
    /// <summary>
    /// The cases come from listing the content's levels folder, so a new level is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        var db = GameContent.Register(new AssetDatabase(AssetDatabase.FindContentRoot()));
        foreach (var path in db.List("levels")) data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_built_in_player_solves_every_shipped_level_through_the_pointer(string levelPath)
    {
        using var host = new HeadlessHost();
        var db = GameContent.UseShippedContent();
        host.Load(host.AddScene(BoardScene.Name, BoardScene.Define));
        var level = db.Load<GameLevelData>(levelPath);
        Assert.NotNull(level);
        BoardScene.LoadLevel(level!);
        var player = new Autoplayer(host.Pointer);

        // The limit of 3600 frames ends the loop for a player that is stuck; the LevelSolved
        // assertion then reports it.
        for (int frame = 0; frame < 60 * 60 && !player.LevelSolved; frame++)
        {
            player.Tick();
            host.Step();
        }

        Assert.True(player.LevelSolved, $"{levelPath} was not solved");
        Assert.True(BoardProbe.AllShelvesComplete, $"{levelPath}: shelves incomplete");
        Assert.Equal(0, player.Misses);
        Assert.Equal(0, host.LogSink.Count(LogLevel.Error));
    }
}

/// <summary>The built-in player meeting pieces that landed in the wrong slot, as a hurried player leaves them.</summary>
public class AutoplayRecoveryTests
{
    [Fact]
    public void Pieces_in_wrong_slots_are_lifted_and_placed_again_until_the_level_is_won()
    {
        using var f = new ShelfLife.Tests.Board.BoardFixture("levels/level-03.json");
        // Emma belongs in the middle, the milk with Michael at the top, the yogurt nowhere.
        f.DragTo(f.PersonButton("emma"), f.PersonSlot(0, 0));
        f.DragTo(f.ProductButton("milk"), f.ProductSlot(2, 0));
        f.DragTo(f.ProductButton("yogurt"), f.ProductSlot(1, 1));
        // Proves that all three wrong drops were accepted; otherwise the player would start on a
        // cleaner board and recovery would go untested.
        Assert.Equal(3, BoardProbe.PiecesPlaced);
        var player = new Autoplayer(f.Host.Pointer);

        for (int frame = 0; frame < 60 * 60 && !player.LevelSolved; frame++)
        {
            player.Tick();
            f.Host.Step();
        }

        Assert.True(player.LevelSolved);
        Assert.True(BoardProbe.AllShelvesComplete);
        // Emma was dropped in slot (0, 0), so finding her in (1, 0) shows that the player lifted
        // and moved her.
        Assert.Same(f.Person("emma"), f.PersonSlot(1, 0).ownedPersonData);
        Assert.Equal(0, player.Misses);
    }
}
