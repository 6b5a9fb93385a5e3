using ShelfLife.Content;
using ShelfLife.DevTools;
using ShelfLife.Engine;
using ShelfLife.Scenes;
using Tessel.SO;

namespace ShelfLife.Tests.DevTools;

public class AutoplayBoardTests
{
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
