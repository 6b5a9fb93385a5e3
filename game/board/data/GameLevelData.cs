using ShelfLife.Engine.Templates;

namespace Tessel.SO;

/// <summary>One level: the fridge to spawn, the trays' offer, the sub-task texts and every condition.</summary>
public sealed class GameLevelData
{
    public ObjectTemplate? levelFridge;
    public List<ProductData> levelProducts = new();
    public List<PersonData> levelPersons = new();
    public List<string> levelTexts = new();
    public List<WinCondition> shelfWinConditionList = new();
    public List<SubTaskCompleteCondition> subTaskConditionList = new();

    /// <summary>The machine-readable clue beside each text, in the order of <see cref="levelTexts"/>; empty when none are authored.</summary>
    public List<ShelfLife.Puzzle.LevelClue> levelClues = new();

    /// <summary>Content path this level was loaded from.</summary>
    public string assetPath = "";

    /// <summary>Position of that very record in <see cref="subTaskConditionList"/> (the first), or -1.</summary>
    public int GetSubTaskIndex(SubTaskCompleteCondition subTaskCompleteCondition)
    {
        for (int i = 0; i < subTaskConditionList.Count; i++)
            if (ReferenceEquals(subTaskConditionList[i], subTaskCompleteCondition)) return i;
        return -1;
    }

    public override string ToString() => assetPath;
}
