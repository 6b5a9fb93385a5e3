using ShelfLife.Engine.Log;
using Tessel.SaveManager;

namespace Managers;

// Building the play lists and picking a position in them.
public abstract partial class LevelManagerBase
{
    private void LoopLevelNumberCheck()
    {
        var options = LevelOptions;
        if (!useRemoteLevelConfig) options.levelToLoopFrom = tesselLevelConfig?.levelNoToLoopFrom ?? 1;
        if (options.levelToLoopFrom < 1 || options.levelToLoopFrom > maxLevelCount)
        {
            Log.Warning("'levelToLoopFrom' variable on Remote Manager Level Config should assign to be between '1' & maxLevelCount ! It has been set as '1' to loop from start level");
            options.levelToLoopFrom = 1;
        }
    }

    private void SetLevelIndexLists()
    {
        for (int i = 0; i < maxLevelCount; i++)
        {
            levelIndexesToUse.Add(i);
            levelIndexesToUseAfterLoop.Add(i);
        }
        var options = LevelOptions;
        for (int i = 0; i <= options.levelToLoopFrom - 2; i++) levelIndexesToUseAfterLoop.Remove(i);

        var records = options.levelConfigs;
        if (records == null) return;
        for (int r = 0; r < records.Count; r++)
        {
            var record = records[r];
            if (record == null || record.isEnabled) continue;
            int k = record.levelNumber - 1;
            if (!levelIndexesToUse.Contains(k))
            {
                Log.Warning("There is no 'Level => (" + record.levelNumber + ")' so it couldn't be removed from game on RemoteManager LevelConfig !");
                break;
            }
            maxLevelCount -= 1;
            levelIndexesToUse.Remove(k);
            levelIndexesToUseAfterLoop.Remove(k);
        }
    }

    // A level whose file did not load is left out of play like a switched-off one, so the next playable level
    // follows and the level numbers stay those of the list.
    private void SkipUnplayableLevels()
    {
        var list = tesselLevelConfig?.LevelSOList;
        if (list == null) return;
        for (int k = 0; k < list.Count; k++)
        {
            if (list[k] != null || !levelIndexesToUse.Contains(k)) continue;
            Log.Warning($"Level {k + 1} of the level list cannot be played (its file did not load, see above); it is skipped.");
            maxLevelCount -= 1;
            levelIndexesToUse.Remove(k);
            levelIndexesToUseAfterLoop.Remove(k);
        }
    }

    /// <summary>The level index (position in the level list) to play now.</summary>
    protected int CalculatedCurrentLevel()
    {
        startByLevelNumber = false;
        currentLevelIndex = SaveManager.LoadValue(Keys.CURRENT_LEVEL, 0);
        // With no level in play only a negative (corrupt) saved counter is below the count; the remainder would divide by zero.
        if (levelCounter < maxLevelCount && maxLevelCount > 0)
        {
            currentLevelIndex = PositionIn(levelIndexesToUse.Count, currentLevelIndex % maxLevelCount, "first pass");
            return levelIndexesToUse[currentLevelIndex];
        }

        int position = levelCounter - LevelOptions.levelToLoopFrom + 1;
        if (levelIndexesToUseAfterLoop.Count > 0)
        {
            currentLevelIndex = PositionIn(levelIndexesToUseAfterLoop.Count, position % levelIndexesToUseAfterLoop.Count, "loop");
            return levelIndexesToUseAfterLoop[currentLevelIndex];
        }

        // Every level from the loop level on is switched off: keep cycling through the levels still in play.
        if (levelIndexesToUse.Count > 0)
        {
            Log.Warning($"No level is left to loop over from level {LevelOptions.levelToLoopFrom} on; looping over all {levelIndexesToUse.Count} levels in play instead.");
            currentLevelIndex = PositionIn(levelIndexesToUse.Count, position % levelIndexesToUse.Count, "loop");
            return levelIndexesToUse[currentLevelIndex];
        }

        Log.Warning("No level is in play (the level list is empty or every level is switched off); using the first level of the list.");
        currentLevelIndex = 0;
        return 0;
    }

    // A negative remainder (the loop start beyond the levels left in play) wraps round so the order keeps cycling.
    private static int PositionIn(int count, int remainder, string pass)
    {
        if (remainder >= 0) return remainder;
        int wrapped = remainder + count;
        Log.Warning($"Level position {remainder} in the {pass} list is negative (the loop start lies beyond the {count} levels in play); using position {wrapped}.");
        return wrapped;
    }
}
