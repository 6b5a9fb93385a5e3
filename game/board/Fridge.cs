using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;
using Tessel.Helpers;

/// <summary>The level's board: opens and closes its door, evaluates a shelf each time a piece enters or leaves it.</summary>
public sealed class Fridge : Component
{
    /// <summary>The door; its local rotation turns about the hinge.</summary>
    public Transform? door;

    /// <summary>The shelves in authored order; a shelf's position here is its index everywhere.</summary>
    public List<Shelf> fridgeShelfList = new();

    private LevelDataManager? _levelDataManager;

    protected internal override void OnFirstFrame()
    {
        _levelDataManager = LevelDataManager.I;
        DoorOpenAnimation();
    }

    public void DoorOpenAnimation()
    {
        if (door == null) return;
        if (MotionSettings.ReduceMotion)
        {
            // A quick turn without the overshoot.
            door.LocalRotateTo(new Vector3(0, -180, 0), MotionSettings.ShortSeconds, RotateMode.Fast).SetEase(Easing.OutQuad).SetDelay(1f);
            return;
        }
        door.LocalRotateTo(new Vector3(0, -180, 0), 1.5f, RotateMode.Fast).SetEase(Easing.OutBack).SetDelay(1f);
    }

    public void CloseTickAndDoorCloseAnimation()
    {
        if (door == null)
        {
            CloseAllFridgeShelfTick();
            return;
        }
        // Not exactly 0, so the shortest way back is the way it came.
        door.LocalRotateTo(new Vector3(0, -0.01f, 0), MotionSettings.Duration(1f), RotateMode.Fast).SetEase(Easing.InBack).SetDelay(0.5f)
            .OnComplete(CloseAllFridgeShelfTick);
    }

    /// <summary>How far the door has turned open, in degrees: 0 closed, 180 wide open.</summary>
    public float DoorOpenDegrees
    {
        get
        {
            if (door == null) return 180f;
            var q = door.LocalRotation;
            if (q.W < 0) q = new Quaternion(-q.X, -q.Y, -q.Z, -q.W);
            float degrees = -2f * MathF.Atan2(q.Y, q.W) * (180f / MathF.PI);
            if (degrees < -20f) degrees += 360f; // the closing tween ends a hair past closed
            return Math.Clamp(degrees, 0f, 180f);
        }
    }

    public void CloseAllFridgeShelfTick()
    {
        for (int i = 0; i < fridgeShelfList.Count; i++)
        {
            fridgeShelfList[i].TickEnableToggle(false);
            fridgeShelfList[i].WrongMarkToggle(false);
        }
    }

    /// <summary>Whether every shelf that takes part (a non-empty win condition) is complete.</summary>
    public bool IsCompletedAllShelves()
    {
        var level = Level;
        for (int i = 0; i < fridgeShelfList.Count; i++)
        {
            if (level == null || i >= level.shelfWinConditionList.Count) return false;
            var condition = level.shelfWinConditionList[i];
            if (!condition.TakesPart()) continue;
            if (!fridgeShelfList[i].IsShelfCompleted()) return false;
        }
        return true;
    }

    /// <summary>Evaluates one shelf against its win condition, then the sub-tasks that refer to it.</summary>
    public void CheckAllFridgeShelfWinCondition(Shelf shelf)
    {
        int index = fridgeShelfList.IndexOf(shelf);
        var level = Level;
        if (level == null || index < 0 || index >= level.shelfWinConditionList.Count) return;
        var condition = level.shelfWinConditionList[index];

        bool productsMet = shelf.CheckProductCompleted(condition.neededProductSlot);
        bool personsMet = shelf.CheckPersonCompleted(condition.neededPersonSlots);
        if (productsMet && personsMet)
        {
            bool wasCompleted = shelf.IsShelfCompleted();
            shelf.TickEnableToggle(true);
            shelf.LockShelfDraggablePersons();
            shelf.LockShelfDraggableProducts();
            // Celebrated once, when the tick appears; a shelf evaluated again while complete stays quiet.
            if (!wasCompleted) BoardFeedback.ShelfCompleted(shelf);
        }
        else
        {
            shelf.TickEnableToggle(false);
        }
        shelf.WrongMarkToggle(condition.TakesPart() && !(productsMet && personsMet) && shelf.IsFull());
        CheckAllSubConditions(shelf);
    }

    /// <summary>Completes the sub-tasks whose own condition this shelf now meets.</summary>
    public void CheckAllSubConditions(Shelf shelf)
    {
        int index = fridgeShelfList.IndexOf(shelf);
        var level = Level;
        if (level == null) return;
        if (level.subTaskConditionList.Count != level.levelTexts.Count)
            LogHelper.Log("Sub task condition list count and SubTask text list count should be equal!", new Color(1, 0, 0, 1));

        for (int i = 0; i < level.subTaskConditionList.Count; i++)
        {
            var condition = level.subTaskConditionList[i];
            bool productsMet = shelf.CheckProductCompleted(condition.neededProductSlot);
            bool personsMet = shelf.CheckPersonCompleted(condition.neededPersonSlots);
            if (!(productsMet && personsMet) || condition.shelfIndex != index) continue;
            if (condition.neededProductSlot.Count == 0) shelf.LockShelfDraggablePersons();

            var row = Manager.GetLevelContextWithRelatedSubTask(condition);
            if (row.IsMissing())
            {
                LogHelper.Warning("LC is null", new Color(1, 0.92156863f, 0.015686275f, 1));
                continue;
            }
            row!.MarkAsCompleted();
        }
    }

    // Taken before the first frame; a fridge evaluated earlier (a test, a tool) looks the manager up itself.
    private LevelDataManager Manager => _levelDataManager.IsAlive() ? _levelDataManager! : (_levelDataManager = LevelDataManager.I);

    private Tessel.SO.GameLevelData? Level => Manager.currentGameLevelData;
}
