using System.Numerics;
using Managers;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Templates;
using ShelfLife.Engine.Ui;

/// <summary>Base of the tray buttons that create pieces.</summary>
public abstract class ClickableButton : Component
{
    /// <summary>The button's background; a product button may have none.</summary>
    public Image? buttonBg;

    /// <summary>The picture of the button's kind.</summary>
    public Image? buttonImage;

    public InputManager? inputManager;

    protected internal override void OnCreated()
    {
        inputManager = InputManager.I;
    }

    public virtual void ButtonEnableToggle(bool isEnabled) { }

    /// <summary>The level is closing or settled: input is frozen or over, so a new piece could never be let go.</summary>
    protected static bool LevelSettling => GameManager.I.State is GameState.Completed or GameState.Finished;

    /// <summary>Creates this button's piece at a screen point and selects it; none when the button refuses.</summary>
    public abstract DragObject? Take(Vector2 screen);

    /// <summary>
    /// Gives the piece again at the point it first came from, selected, as a press would: undo and redo of a move
    /// out of or into the tray. None when the button cannot give one now.
    /// </summary>
    internal abstract DragObject? GiveAgain(Vector3 spawnPos);

    /// <summary>Creates a piece at the drag-surface point under a screen point and selects it; a piece picked before goes home.</summary>
    protected DragObject? SpawnSelectedPiece(ObjectTemplate? template, Vector2 screen) =>
        template == null ? null : SpawnAt(template, inputManager!.CastRayAt(screen).point);

    protected DragObject? SpawnAt(ObjectTemplate? template, Vector3 point)
    {
        if (template == null) return null;
        inputManager ??= InputManager.I;
        inputManager.CancelPick();
        var piece = template.Instantiate();
        SFXManager.I.PlayPickUp();
        inputManager.selectedObject = piece;
        piece.Transform.Position = point;
        var drag = piece.GetComponent<DragObject>();
        if (drag != null)
        {
            drag.spawnPos = point;
            drag.myButton = SceneObject;
        }
        return drag;
    }
}
