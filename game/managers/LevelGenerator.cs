using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using Tessel.Helpers;
using Tessel.SO;
using TesselExtensionMethods;

namespace Managers;

/// <summary>Replaces the previous level with a new one: clears its objects, has the board built and places the camera.</summary>
public class LevelGenerator : Component
{
    private static readonly Color Cyan = new(0, 1, 1, 1);

    // All set when the scene is built.
    internal Transform? levelParent;
    internal ILevelBoard? _levelDataManager;
    internal Transform? gameCam;
    internal Transform? gameCamOnePersonShelfRef;
    internal Transform? gameCamDoublePersonShelfRef;

    public void GenerateLevel(GameLevelData? level)
    {
        ClearPreviousLevelObjects();
        var board = _levelDataManager;
        if (board == null)
        {
            Log.Warning($"LevelGenerator on '{SceneObject.Name}' has no level data manager; the level is not built.");
            return;
        }
        board.DestroyAllContainerElements();
        board.CurrentGameLevelData = level;
        if (level == null)
        {
            // No asset for this level: an empty board beats building from nothing.
            board.ClearFridge();
            Log.Warning("No level data to generate; the board stays empty.");
            NoLevelNotice.Show();
            return;
        }
        NoLevelNotice.Hide();
        board.SpawnLevelFridge(level.levelFridge);
        board.SetLevelProducts(level.levelProducts);
        board.SetLevelPersons(level.levelPersons);
        board.SetLevelTexts(level.levelTexts);
        SetGameCamTrOnLevelLoad(level);
    }

    public void ClearPreviousLevelObjects()
    {
        if (levelParent == null || levelParent.ChildCount == 0) return;
        var children = levelParent.GetAllChildren();
        for (int i = 0; i < children.Count; i++) Destroy(children[i].SceneObject);
    }

    private void SetGameCamTrOnLevelLoad(GameLevelData levelData)
    {
        bool isDouble = IsDoublePersonShelfExistInLevel(levelData);
        LogHelper.Log(isDouble, Cyan);
        var reference = isDouble ? gameCamDoublePersonShelfRef : gameCamOnePersonShelfRef;
        if (gameCam == null || reference == null) return;
        gameCam.LocalPosition = reference.LocalPosition;
        gameCam.LocalRotation = reference.LocalRotation;
        // A virtual camera keeps the placement as its offsets, which the test panel then tunes.
        gameCam.SceneObject.GetComponent<VirtualCamera>()?.AdoptTransform();
    }

    private static bool IsDoublePersonShelfExistInLevel(GameLevelData levelData)
    {
        var conditions = levelData.shelfWinConditionList;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i]?.neededPersonSlots?.Count == 2) return true;
        return false;
    }
}
