/*
 * Plays the real game scene by pointer and checks the sounds and effects that come out of it.
 * Tests build a GameFixture, clear the recorded audio so that earlier sounds do not count, act
 * through taps and drops, then compare what was recorded. Sound settings are followed through the
 * save data as well as through the live SFXManager, across scene reloads and across two fixtures
 * sharing a folder. Effects leave no such record, so they are counted by watching how many pooled
 * objects are in use after each frame.
 */
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Particles;
using ShelfLife.Engine.Pooling;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Feedback;

/// <summary>The sounds and effects a player notices, heard through the real game scene played by pointer.</summary>
public class FeedbackWiringTests
{
    [Fact]
    public void Playing_level_one_pops_whooshes_snaps_chimes_per_shelf_and_ends_with_the_jingle()
    {
        using var game = new GameFixture();
        game.Audio.Played.Clear();

        // A drop that misses the fridge gives a pick-up pop and then the whoosh of the item flying
        // back, with no snap.
        game.DropBesideFridge(BoardProbe.PersonButtons[0]);
        Assert.Equal(new[] { SoundNames.Pop, SoundNames.Whoosh }, game.Sounds());

        // The totals further down count from this clear, so the missed drop's pop and whoosh are
        // not part of them.
        game.Audio.Played.Clear();
        game.PlayByPointerUntil(() => game.Sounds().Contains(SoundNames.Chime));
        // A complete shelf judged again is not celebrated again.
        var complete = BoardProbe.Shelves.First(s => s.IsShelfCompleted());
        // Judges the finished shelf a second time by hand; the chime count must stay at one.
        LevelDataManager.I.fridge!.CheckAllFridgeShelfWinCondition(complete);
        Assert.Single(game.Sounds(), s => s == SoundNames.Chime);

        game.WinByPointer();
        var sounds = game.Sounds();

        // The level takes six placements, each a pop and a snap, and completes two shelves, each
        // with one chime.
        Assert.Equal(6, sounds.FindAll(s => s == SoundNames.Pop).Count);
        Assert.Equal(6, sounds.FindAll(s => s == SoundNames.Snap).Count);
        Assert.DoesNotContain(SoundNames.Whoosh, sounds);
        Assert.Equal(2, sounds.FindAll(s => s == SoundNames.Chime).Count);
        // Checks neighbours as well as totals: a pop is followed directly by its snap, and a chime
        // comes directly after the snap that completed the shelf.
        for (int i = 0; i < sounds.Count; i++)
        {
            if (sounds[i] == SoundNames.Pop) Assert.Equal(SoundNames.Snap, sounds[i + 1]);
            if (sounds[i] == SoundNames.Chime) Assert.Equal(SoundNames.Snap, sounds[i - 1]);
        }
        Assert.Equal(SoundNames.Jingle, sounds[^1]);
        Assert.Single(sounds, s => s == SoundNames.Jingle);
    }

    [Fact]
    public void Every_ui_button_clicks()
    {
        using var game = new GameFixture();
        game.Audio.Played.Clear();

        game.Tap(game.Ui.SettingsButton);
        game.Host.StepSeconds(0.5f);
        game.Tap(game.Ui.HapticButton);
        game.Tap(game.Ui.AudioButton);
        // This tap turns sound on again and is heard, so four taps give three clicks.
        game.Tap(game.Ui.AudioButton);
        Assert.Equal(new[] { "click", "click", "click" }, game.Sounds()); // the sound switch turned off is silent

        game.WinByPointer();
        game.Audio.Played.Clear();
        game.Tap(game.Ui.NextLevelButton);
        Assert.Equal(new[] { "click" }, game.Sounds());

        Assert.True(game.WaitForLevel());
        game.Audio.Played.Clear();
        game.Tap(game.Ui.RetryButton);
        Assert.Equal(new[] { "click" }, game.Sounds());
    }

    [Fact]
    public void Muting_in_the_settings_silences_play_is_saved_and_holds_after_a_retry()
    {
        using var game = new GameFixture();
        game.OpenSettings();
        game.Tap(game.Ui.AudioButton);

        // The fallback is true, so false can come only from a value that was really saved. The
        // later check after unmuting passes false for the same reason.
        Assert.False(SaveManager.LoadValue(Keys.SOUNDS_ENABLED, true));
        Assert.False(SFXManager.I.IsAudioEnabled);

        game.Tap(game.Ui.RetryButton);
        Assert.True(game.WaitForLevel());
        Assert.False(SFXManager.I.IsAudioEnabled);
        // The stretch checked as silent covers a whole win, the tap on the next-level button and
        // the load of the following level.
        game.Audio.Played.Clear();
        game.WinByPointer();
        game.Tap(game.Ui.NextLevelButton);
        Assert.True(game.WaitForLevel());
        Assert.Empty(game.Sounds());

        // Back on in the new scene: its manager takes the switch at once.
        game.OpenSettings();
        game.Tap(game.Ui.AudioButton);
        Assert.True(SaveManager.LoadValue(Keys.SOUNDS_ENABLED, false));
        Assert.Equal(new[] { SoundNames.Click }, game.Sounds());
    }

    [Fact]
    public void A_saved_mute_is_applied_to_the_game_scene_before_play()
    {
        string folder = Path.Combine(Path.GetTempPath(), "shelf-life-mute-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first fixture must be disposed before the second opens the same folder, so that
            // the mute can reach the second only through what was saved.
            using (var first = new GameFixture(folder))
            {
                first.OpenSettings();
                first.Tap(first.Ui.AudioButton);
            }
            using var second = new GameFixture(folder);
            Assert.False(SFXManager.I.IsAudioEnabled);
            second.Audio.Played.Clear();
            second.DropBesideFridge(BoardProbe.PersonButtons[0]);
            Assert.Empty(second.Sounds());
        }
        finally
        {
            // The second fixture is already disposed here, since its using scope ends with the try
            // block.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_completed_shelf_takes_an_upgrade_effect_at_the_shelf_and_the_win_a_money_burst()
    {
        using var game = new GameFixture();
        // The pools belong to the scene's VFXManager, so they can be looked up only once the
        // fixture has built the scene.
        var upgradePool = PoolOf(ParticleType.Upgrade);
        var moneyPool = PoolOf(ParticleType.Money);
        int upgradesTaken = 0, lastUpgradesOut = 0, moneyTaken = 0, lastMoneyOut = 0;
        var upgradesNearShelf = 0;

        game.WinByPointer(afterFrame: () =>
        {
            // Created minus idle is the number of effects in use. A rise since the last frame
            // means effects were taken: going from 0 to 1 adds one, and a fall back to 0 adds
            // nothing.
            int upgradesOut = upgradePool.CreatedCount - upgradePool.IdleCount;
            if (upgradesOut > lastUpgradesOut)
            {
                upgradesTaken += upgradesOut - lastUpgradesOut;
                if (NewestEffectIsOverAShelf("Upgrade")) upgradesNearShelf++;
            }
            lastUpgradesOut = upgradesOut;
            int moneyOut = moneyPool.CreatedCount - moneyPool.IdleCount;
            if (moneyOut > lastMoneyOut) moneyTaken += moneyOut - lastMoneyOut;
            lastMoneyOut = moneyOut;
        });

        // Two upgrades match the two shelves completed in this level, and each rise was seen with
        // an effect in place over a shelf.
        Assert.Equal(2, upgradesTaken);
        Assert.Equal(2, upgradesNearShelf);
        Assert.Equal(1, moneyTaken);
    }

    private static ObjectPool PoolOf(ParticleType type)
    {
        var vfx = VFXManager.I;
        foreach (var p in vfx.ParticleConfig.particles)
            if (p.particleType == type) return vfx.PoolFor(p.prefab);
        throw new InvalidOperationException("no effect of type " + type);
    }

    /// <summary>
    /// Returns true when any emitter with this name lies within 0.001 of some shelf's position plus
    /// the shelf effect offset. It does not compare ages; the caller asks just after the in-use
    /// count has risen.
    /// </summary>
    private static bool NewestEffectIsOverAShelf(string name)
    {
        var emitters = new List<ParticleEmitter>();
        SceneObject.FindAll(emitters);
        foreach (var e in emitters)
        {
            if (e.SceneObject.Name != name) continue;
            var at = e.Transform.Position;
            foreach (var shelf in BoardProbe.Shelves)
            {
                if (System.Numerics.Vector3.Distance(shelf.Transform.Position + BoardFeedback.ShelfEffectOffset, at) < 1e-3f) return true;
            }
        }
        return false;
    }
}
