using System.Numerics;
using ShelfLife.Engine;

/// <summary>A piece the player drags from a tray into a slot: snaps into its candidate slot or flies back to its button.</summary>
public abstract class DragObject : Component
{
    public bool isSnapped;

    /// <summary>Pre-placed by the fridge template: never picked up, never counted.</summary>
    public bool isStatic;

    /// <summary>A product dropped while the tutorial ran; it stays where it is.</summary>
    public bool onBoardElementDropped;

    /// <summary>Where the tray button created the piece; it flies back here.</summary>
    public Vector3 spawnPos;

    /// <summary>The tray button that created the piece.</summary>
    public SceneObject? myButton;

    public bool isGoBack;

    public Vector3 initScale;

    public InputManager? inputManager;

    private Action? arrivedBack;

    protected internal override void OnCreated()
    {
        inputManager = InputManager.I;
        initScale = Transform.LocalScale;
    }

    public void KillTween()
    {
        if (Tweens.IsTweening(Transform)) Tweens.Kill(Transform, false);
    }

    public void GoBackSpawnPos()
    {
        isGoBack = true;
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        inputManager!.selectedObject = null;
        KillTween();
        SFXManager.I.PlayFlyBack();
        Transform.MoveTo(spawnPos, inputManager.selectedObjectGoBackSpeed).SetSpeedBased().SetEase(Easing.InBack)
            .OnComplete(arrivedBack ??= ArrivedBack);
    }

    private void ArrivedBack()
    {
        var button = myButton.IsAlive() ? myButton!.GetComponent<ClickableButton>() : null;
        button?.ButtonEnableToggle(true);
        Destroy(SceneObject);
    }

    /// <summary>Called on release while this piece is selected: snap into the candidate slot or fly back.</summary>
    public virtual void CheckSnap() { }

    /// <summary>Lifts a snapped piece out of its slot and selects it.</summary>
    public virtual void SelectSnappedDragObject()
    {
        KillTween();
        SFXManager.I.PlayPickUp();
        inputManager!.selectedObject = SceneObject;
        isSnapped = false;
    }

    /// <summary>The settle tween after a snap; when it ends the level may be won.</summary>
    protected void SettleInSlot(Action onSettled)
    {
        Transform.LocalMoveTo(Vector3.Zero, 0.2f).SetEase(Easing.Linear).OnComplete(onSettled);
    }
}
