using System.Numerics;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

/// <summary>
/// Puts the tutorial's targets where the first level shows them, once its board is built: the text target in
/// front of the first task row, each travelling marker in front of the tray button its step guides from. Every
/// target sits on the drag surface's depth, so the hand travels in the plane the pieces are dragged in.
/// </summary>
public sealed class TutorialTargetPlacer : Component
{
    /// <summary>Depth of the plane the targets are put on.</summary>
    public float planeZ;

    protected internal override void OnFirstFrame()
    {
        var onboarding = GetComponent<OnboardingManager>();
        if (onboarding == null || !onboarding.isOnBoardingEnabled || onboarding.isOnboardCompleted) return;
        var board = LevelDataManager.I;
        var camera = Camera.Main;
        if (camera == null) return;
        Canvas.ForceUpdateCanvases();
        PlaceOnRow(onboarding.textContainerTarget, board.levelTextContainer, camera);
        PlaceOnButton(onboarding.emmaTarget, board.personButtonContainer, 1, camera);
        PlaceOnButton(onboarding.milkTarget, board.productButtonContainer, 3, camera);
        PlaceOnButton(onboarding.cheeseTarget, board.productButtonContainer, 2, camera);
        PlaceOnButton(onboarding.michaelTarget, board.personButtonContainer, 0, camera);
        PlaceOnButton(onboarding.brocoliTarget, board.productButtonContainer, 0, camera);
        PlaceOnButton(onboarding.eggPlantTarget, board.productButtonContainer, 1, camera);
    }

    // The hand points in from the left at the first row's edge, a little below its middle (it bobs up from there),
    // so it lies over the fridge and hides neither this row's text nor the next one's.
    private void PlaceOnRow(Transform? target, Transform? rows, Camera camera)
    {
        if (target == null || rows == null || rows.ChildCount == 0) return;
        var rect = rows.GetChild(0).SceneObject.GetComponent<RectTransform>();
        if (rect == null) return;
        var r = rect.GetScreenRect();
        target.Position = OnPlane(camera, new Vector2(r.X + 2f, r.Y + r.Height * 0.6f));
    }

    private void PlaceOnButton(Transform? target, Transform? tray, int index, Camera camera)
    {
        if (target == null || tray == null || index >= tray.ChildCount) return;
        var rect = tray.GetChild(index).SceneObject.GetComponent<RectTransform>();
        if (rect != null) target.Position = OnPlane(camera, rect.ScreenCenter);
    }

    private Vector3 OnPlane(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        float dz = ray.Direction.Z;
        if (MathF.Abs(dz) < 1e-6f) return ray.Origin;
        return ray.GetPoint((planeZ - ray.Origin.Z) / dz);
    }
}
