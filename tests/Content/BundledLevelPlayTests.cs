/*
 * Solves each shipped level with LevelSolver and then carries out the solution's steps on a real
 * board by dragging. Every level file becomes its own test case through Levels. For each step the
 * test finds a free slot on the step's shelf and the tray button of the step's kind, and Drop
 * works out where the pointer must go. The steps run in the solver's order on one board, so each
 * drop depends on those before it, and the win is judged after the last.
 */
using System.Numerics;
using Managers;
using ShelfLife.Content.Validation;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Camera;
using ShelfLife.Tests.Board;

namespace ShelfLife.Tests.Content;

/// <summary>Every shipped level played on the real board with the pointer, in the order the solver found.</summary>
public sealed class BundledLevelPlayTests
{
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        // The paths come from the content's levels folder, so a new level file is tested without
        // being added to a list here.
        foreach (var path in new AssetDatabase(AssetDatabase.FindContentRoot()).List("levels")) data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_solvers_order_wins_the_level_and_ticks_every_row(string path)
    {
        using var f = new BoardFixture(path);
        // The level's fridge reference is resolved against the level's own path, then read as a
        // layout for the solver.
        var fridgePath = f.Content.Resolve(path, ReadFridgeRef(f.Content, path));
        var solution = LevelSolver.Solve(f.Level, FridgeLayout.Read(f.Content, fridgePath)!);
        Assert.True(solution.Solvable, string.Join("\n", solution.Problems));

        foreach (var step in solution.Steps)
        {
            Assert.False(step.Lift, "shipped levels need no lifting");
            var shelf = f.Shelf(step.Shelf);
            if (step.IsPerson)
            {
                // The first slot not yet full is used, so pieces placed by earlier steps are
                // passed over. The step names only a shelf, not a slot.
                var slot = shelf.shelfPersonSlotList.Find(s => !s.isFull)!;
                Drop(f, f.Board.personButtonList.Find(b => b.personData!.assetPath == step.Kind)!, slot);
                Assert.True(slot.isFull, $"{path}: {step.Kind} did not snap into shelf {step.Shelf}");
            }
            else
            {
                var slot = shelf.shelfProductSlotList.Find(s => !s.isFull)!;
                Drop(f, f.Board.productButtonList.Find(b => b.productData!.assetPath == step.Kind)!, slot);
                Assert.True(slot.isFull, $"{path}: {step.Kind} did not snap into shelf {step.Shelf}");
            }
        }

        // No further waiting is done here: the time stepped at the end of the last Drop must be
        // enough for the game to be judged complete.
        Assert.Equal(GameState.Completed, GameManager.I.State);
        for (int i = 0; i < f.Board.levelTextContainer!.ChildCount; i++)
            Assert.True(f.Board.levelTextContainer.GetChild(i).SceneObject.GetComponent<LevelContext>()!.isSubTaskCompleted, $"{path}: row {i} never ticked");
    }

    // Like a player watching the piece rather than the finger: the piece, held above the pointer on the drag surface,
    // is brought to where it covers the slot on screen, and given a moment to catch up before letting go.
    private static void Drop(BoardFixture f, ClickableButton button, SlotBase slot)
    {
        var cam = Camera.Main!;
        var eye = cam.Transform.Position;
        var target = slot.Transform.Position;
        // Fraction of the way from the camera to the slot at which the line of sight crosses the
        // drag surface. With the eye at z -10, the slot at 0 and the surface at -2, it is 8 / 10 =
        // 0.8. The held piece's height above the pointer is then subtracted, which gives the point
        // the pointer itself must reach.
        float t = (ShelfLife.Scenes.BoardScene.DragSurfaceZ - eye.Z) / (target.Z - eye.Z);
        var onSurface = eye + (target - eye) * t - new Vector3(0, InputManager.I.selectedObjectOffsetY, 0);
        var screen = cam.WorldToScreenPoint(onSurface);
        f.Host.PressAt(f.Centre(button));
        f.Host.MovePointerTo(new Vector2(screen.X, screen.Y), 12);
        f.Host.Step(12);
        f.Host.Release();
        f.Host.StepSeconds(0.3f);
    }

    /// <summary>
    /// Takes the reference straight from the level's JSON as written, because the solver's layout
    /// is read from a path. A level without this property makes the test throw.
    /// </summary>
    private static string ReadFridgeRef(AssetDatabase db, string path) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(db.FullPath(path))).RootElement.GetProperty("levelFridge").GetString()!;
}
