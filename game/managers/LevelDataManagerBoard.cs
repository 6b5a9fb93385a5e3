using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Templates;
using Tessel.SO;

namespace Managers;

/// <summary>
/// The level generator's view of the scene's level data manager. It looks the manager up on every use, because
/// the generator survives a reload of the game scene and must then build on the new scene's board.
/// </summary>
public sealed class LevelDataManagerBoard : ILevelBoard
{
    private static LevelDataManager manager => LevelDataManager.I;

    public GameLevelData? CurrentGameLevelData
    {
        get => manager.currentGameLevelData;
        set => manager.currentGameLevelData = value;
    }

    public void DestroyAllContainerElements() => manager.DestroyAllContainerElements();

    public void SpawnLevelFridge(ObjectTemplate? levelFridge) => manager.SpawnLevelFridge(levelFridge);

    public void SetLevelProducts(List<ProductData> levelProducts) => manager.SetLevelProducts(levelProducts);

    public void SetLevelPersons(List<PersonData> levelPersons) => manager.SetLevelPersons(levelPersons);

    public void SetLevelTexts(List<string> levelTexts) => manager.SetLevelTexts(levelTexts);

    public void ClearFridge()
    {
        if (manager.fridge.IsAlive()) EngineObject.Destroy(manager.fridge!.SceneObject);
        manager.fridge = null;
    }
}
