using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

namespace ShelfLife.Scenes;

/// <summary>
/// The game scene's tutorial: the onboarding manager, switched on, wired to the overlay and hand of the game's
/// screen, with the text target and the six travelling markers. Build it after the level setup, so the first
/// level's board is there when the tutorial starts.
/// </summary>
public static class TutorialScene
{
    public static OnboardingManager Build(GameUi ui)
    {
        OnboardingManager manager = null!;
        World.Current.Batch(() =>
        {
            var holder = new SceneObject("Onboarding");
            holder.AddComponent<TutorialTargetPlacer>().planeZ = BoardScene.DragSurfaceZ;
            manager = holder.AddComponent<OnboardingManager>();
            manager.isOnBoardingEnabled = true;
            manager._tutorialPanelView = ui.TutorialPanel;
            manager.Hand = ui.TutorialHand;
            var targets = new SceneObject("Tutorial Targets").Transform;
            manager.textContainerTarget = Target("Text Container Target", targets);
            manager.emmaTarget = Target("Emma Target", targets);
            manager.milkTarget = Target("Milk Target", targets);
            manager.cheeseTarget = Target("Cheese Target", targets);
            manager.michaelTarget = Target("Michael Target", targets);
            manager.brocoliTarget = Target("Brocoli Target", targets);
            manager.eggPlantTarget = Target("Egg Plant Target", targets);
        });
        return manager;
    }

    private static Transform Target(string name, Transform parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o.Transform;
    }
}
