/*
 * Mirrors the pointer onto a hand picture. OnCreated picks which of two hands shows and records
 * the woman hand's resting rotation; OnFrame then reads the pointer, poses that hand, passes the
 * press to the animator and moves the whole object.
 */
using System.Numerics;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

namespace TesselCPITools.MouseTracker;

/// <summary>A hand picture that follows the pointer and shows when it is pressed; it removes itself right after its creation.</summary>
public class MouseTrackerHand : Component
{
    private static readonly int IsClicked = HandAnimator.StringToHash("isClicked");

    public bool isWomanHand;
    public Transform? cartoonHand;
    public Transform? womanHand;
    public Transform? womanHandOnClickTr;
    public HandAnimator? handAnimator;
    public Quaternion womanHandInitRot = Quaternion.Identity;

    protected internal override void OnCreated()
    {
        if (womanHand != null)
        {
            // Recorded before OnFrame can overwrite the rotation, as the release branch needs it
            // to turn the hand back.
            womanHandInitRot = womanHand.LocalRotation;
            womanHand.SceneObject.SetActive(isWomanHand);
        }
        cartoonHand?.SceneObject.SetActive(!isWomanHand);
        Destroy(SceneObject);
    }

    protected internal override void OnFrame()
    {
        bool held = Input.PointerHeld;
        if (isWomanHand && womanHand != null)
        {
            if (held && womanHandOnClickTr != null)
            {
                womanHand.LocalScale = womanHandOnClickTr.LocalScale;
                womanHand.LocalRotation = womanHandOnClickTr.LocalRotation;
            }
            else
            {
                // Scale returns to one, not to a recorded value.
                womanHand.LocalScale = Vector3.One;
                womanHand.LocalRotation = womanHandInitRot;
            }
        }
        handAnimator?.SetBool(IsClicked, held);
        var rect = SceneObject.GetComponent<RectTransform>();
        // Without a RectTransform the pointer's coordinates become the position unconverted: (300,
        // 200) gives (300, 200, 0).
        if (rect != null) rect.ScreenPosition = Input.PointerPosition;
        else Transform.Position = new Vector3(Input.PointerPosition, 0f);
    }
}
