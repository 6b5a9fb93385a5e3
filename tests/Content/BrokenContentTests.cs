/*
 * Damages a private copy of the game's content and checks what the loader, the running game and
 * the content checker make of it. Tests of loading register an AssetDatabase over the copy, while
 * tests of play hand the copy's root to a GameFixture. Damage has to be done before either of
 * these is created, because the content is read from the copy's files. The last test runs the
 * checker on an untouched copy, which shows that the copy itself adds no problems.
 */
using ShelfLife.Content;
using ShelfLife.Content.Validation;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Log;
using ShelfLife.Tests.Engine.Core;
using ShelfLife.Tests.Scenes;
using Tessel.SO;

namespace ShelfLife.Tests.Content;

/// <summary>Broken content never strands a player: pictures fall back to a placeholder, broken levels are skipped, and an unplayable game says so.</summary>
public sealed class BrokenContentTests : IDisposable
{
    private readonly ContentCopy content = new();

    public void Dispose()
    {
        // The shipped content is put back in use before the copy is disposed, so later tests do
        // not start from a folder that is going away.
        GameContent.UseShippedContent();
        content.Dispose();
    }

    [Fact]
    public void A_missing_picture_costs_neither_its_kind_nor_the_levels_that_use_it()
    {
        // Only the picture goes; the person's JSON still names it, so the kind has to load with a
        // reference that leads nowhere.
        File.Delete(Path.Combine(content.Root, "sprites/persons/emma.svg"));
        var db = GameContent.Register(new AssetDatabase(content.Root));

        Assert.NotNull(db.Load<PersonData>("persons/emma.json"));
        Assert.NotNull(db.Load<GameLevelData>("levels/level-01.json"));
        Assert.Contains(db.Problems, p => p.Contains("persons/emma.json") && p.Contains("placeholder"));
        // The content check still names the missing picture.
        Assert.Contains(ContentChecker.Run(GameContent.Register(new AssetDatabase(content.Root))).Problems, p => p.Message.Contains("emma.svg"));
    }

    [Fact]
    public void A_level_that_fails_to_load_is_skipped_and_the_next_playable_one_is_played()
    {
        // The text is not valid JSON, so the level fails at parsing, before any of its rules are
        // looked at.
        content.Write("levels/level-01.json", "{ broken");
        using var game = new GameFixture(contentRoot: content.Root);

        Assert.Equal("levels/level-02.json", LevelDataManager.I.currentGameLevelData?.assetPath);
        Assert.True(game.Host.LogSink.Contains("Level 1 of the level list cannot be played", LogLevel.Warning));
        Assert.Null(NoLevelNotice.Current);
        // Skipping a level is logged as a warning and must not log errors. Winning afterwards
        // shows that level 2 is really playable and not merely loaded.
        Assert.Equal(0, game.Host.LogSink.Count(LogLevel.Error));
        game.WinByPointer();
    }

    [Fact]
    public void When_no_level_can_be_played_the_screen_says_so()
    {
        // An empty array is valid JSON but not the object a level needs, so each level file parses
        // and still yields no level. The fixture is told not to wait for a game, since none will
        // start.
        foreach (var file in Directory.GetFiles(Path.Combine(content.Root, "levels"))) File.WriteAllText(file, "[]");
        using var game = new GameFixture(contentRoot: content.Root, waitForGame: false);
        Assert.True(game.Host.StepUntil(() => NoLevelNotice.Current != null, 10f), "no notice came up");

        Assert.Equal(NoLevelNotice.Message, NoLevelNotice.Current!.Value);
        Assert.True(NoLevelNotice.Current.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, game.Host.LogSink.Count(LogLevel.Error));
    }

    [Fact]
    public void The_content_check_fails_on_a_missing_sound_and_on_a_lying_sound_header()
    {
        File.Delete(Path.Combine(content.Root, "sounds/snap.wav"));
        var lying = File.ReadAllBytes(Path.Combine(content.Root, "sounds/pop.wav"));
        // The header now declares 2,147,483,632 bytes of sound data while the file keeps its real
        // length, so the checker must compare the claim with the file and not rely on the header.
        WavFixtures.SetDataSize(lying, 0x7FFF_FFF0);
        File.WriteAllBytes(Path.Combine(content.Root, "sounds/pop.wav"), lying);

        var report = ContentChecker.Run(GameContent.Register(new AssetDatabase(content.Root)));

        Assert.False(report.Passed);
        Assert.Contains(report.Problems, p => p.Message.Contains("snap.wav"));
        Assert.Contains(report.Problems, p => p.File == "sounds/pop.wav" && p.Message.Contains("claims"));
    }

    [Fact]
    public void The_shipped_content_passes_the_check_with_its_sounds()
    {
        var report = ContentChecker.Run(GameContent.Register(new AssetDatabase(content.Root)));
        Assert.True(report.Passed, string.Join("\n", report.Problems));
    }
}
