using Tessel.SO;

namespace Managers;

/// <summary>The board-building operations of the level data manager that the level generator calls, in that order.</summary>
public interface ILevelBoard
{
    void DestroyAllContainerElements();

    GameLevelData? CurrentGameLevelData { get; set; }

    void SpawnLevelFridge(ShelfLife.Engine.Templates.ObjectTemplate? levelFridge);

    void SetLevelProducts(List<ProductData> levelProducts);

    void SetLevelPersons(List<PersonData> levelPersons);

    void SetLevelTexts(List<string> levelTexts);

    /// <summary>Removes the fridge of the previous level, for a level that cannot be built.</summary>
    void ClearFridge();
}
