/*
 * Tests the level generator with levels built in memory and a recording board from ProgressionRig.
 * The tests cover where the camera goes for the shelves' person counts, the order in which the old
 * level is cleared and the new one built, and loading a chosen level for editing. Board.Calls
 * records the generator's calls as text, so order and absence can both be compared.
 */
using System.Numerics;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using Tessel.SO;

namespace ShelfLife.Tests.Managers;

public class LevelGeneratorTests
{
    /// <summary>
    /// The two spots differ in position, and their references below also in rotation, so a camera
    /// sent to the wrong one fails both comparisons.
    /// </summary>
    private static readonly Vector3 OnePersonSpot = new(0, 1, -10);
    private static readonly Vector3 TwoPersonSpot = new(0, 2, -14);

    /// <summary>
    /// Makes one shelf per argument with that many needed persons. The counts also form the asset
    /// path, so 1, 2, 1 gives shelves-1-2-1, which the recorded board calls can be checked against.
    /// </summary>
    private static GameLevelData LevelNeedingPersons(params int[] personsPerShelf)
    {
        var level = new GameLevelData { assetPath = "shelves-" + string.Join("-", personsPerShelf) };
        foreach (int n in personsPerShelf)
        {
            var win = new WinCondition();
            for (int i = 0; i < n; i++) win.neededPersonSlots.Add(new PersonData());
            level.shelfWinConditionList.Add(win);
        }
        return level;
    }

    /// <summary>
    /// Wires the camera and its two references into the generator; this has to happen before
    /// GenerateLevel, which moves the camera.
    /// </summary>
    private static (Transform cam, Transform one, Transform two) PlaceCameraRefs(ProgressionRig rig)
    {
        var cam = new SceneObject("GameCam").Transform;
        var one = new SceneObject("OnePersonRef").Transform;
        one.LocalPosition = OnePersonSpot;
        one.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f);
        var two = new SceneObject("TwoPersonRef").Transform;
        two.LocalPosition = TwoPersonSpot;
        two.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
        rig.Generator.gameCam = cam;
        rig.Generator.gameCamOnePersonShelfRef = one;
        rig.Generator.gameCamDoublePersonShelfRef = two;
        return (cam, one, two);
    }

    /// <summary>
    /// A single shelf with exactly two persons is enough to switch the camera. The case 0, 3 shows
    /// that neither a larger count nor the sum over the shelves does it.
    /// </summary>
    public static TheoryData<int[], bool> Shelves => new()
    {
        { new[] { 1, 1, 1 }, false },
        { new[] { 1, 2, 1 }, true },
        { new[] { 0, 3 }, false },
        { new[] { 2 }, true },
    };

    [Theory]
    [MemberData(nameof(Shelves))]
    public void A_two_person_shelf_puts_the_camera_on_the_two_person_spot(int[] personsPerShelf, bool twoPerson)
    {
        using var rig = ProgressionRig.Start(1);
        var (cam, one, two) = PlaceCameraRefs(rig);

        rig.Generator.GenerateLevel(LevelNeedingPersons(personsPerShelf));

        var expected = twoPerson ? two : one;
        Assert.Equal(expected.LocalPosition, cam.LocalPosition);
        Assert.Equal(expected.LocalRotation, cam.LocalRotation);
        Assert.True(rig.LogLines.Contains("\u27A1 " + (twoPerson ? "True" : "False"), LogLevel.Info));
        Assert.True(rig.LogLines.Contains("<color=#00FFFF>", LogLevel.Info));
    }

    [Fact]
    public void Generation_clears_the_level_parent_then_builds_the_board_in_order()
    {
        using var rig = ProgressionRig.Start(1);
        var parent = new SceneObject("Level").Transform;
        var placed = new SceneObject("placed in the scene");
        // The parent is given a child and a grandchild, so clearing is tested on a nested tree and
        // not just on direct children.
        placed.Transform.SetParent(parent);
        new SceneObject("grandchild").Transform.SetParent(placed.Transform);
        rig.Generator.levelParent = parent;
        var level = LevelNeedingPersons(1);

        rig.Generator.GenerateLevel(level);
        // The parent is inspected after one step, once the removed objects are gone.
        rig.Host.Step();

        Assert.True(placed.IsDestroyed);
        Assert.Equal(0, parent.ChildCount);
        Assert.Equal(new[]
        {
            "DestroyAllContainerElements", "currentGameLevelData=" + level.assetPath, "SpawnLevelFridge",
            "SetLevelProducts", "SetLevelPersons", "SetLevelTexts",
        }, rig.Board.Calls);
    }

    [Fact]
    public void Loading_for_edit_builds_the_chosen_level_and_leaves_counters_alone()
    {
        using var rig = ProgressionRig.Start(3);
        // Two wins bring the counter to 2, a value that a reset or an extra advance would visibly
        // change.
        rig.PlayAndWin(2);
        // Emptied so that the calls checked below come from the edit load and not from the levels
        // just played.
        rig.Board.Calls.Clear();

        rig.Manager.currentGameLevelData = null;
        rig.Manager.LoadLevelForEdit();
        Assert.True(rig.LogLines.Contains("There is no level on inspector ! Level couldn't be loaded.", LogLevel.Warning));
        Assert.Empty(rig.Board.Calls);

        var chosen = LevelNeedingPersons(1);
        rig.Manager.currentGameLevelData = chosen;
        rig.Manager.LoadLevelForEdit();
        Assert.Same(chosen, rig.Board.CurrentGameLevelData);
        Assert.Equal(2, rig.Manager.levelCounter);
        // The fallback of -1 cannot equal the expected 2, so a missing saved value fails instead
        // of passing by chance.
        Assert.Equal(2, Tessel.SaveManager.SaveManager.LoadValue(Tessel.SaveManager.Keys.PLAYED_LEVEL_COUNT, -1));
    }
}
